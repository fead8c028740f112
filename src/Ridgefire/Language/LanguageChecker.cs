using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui.Typography;

namespace Ridgefire.Language;

/// <summary>
/// A tool for looking at texts in every language: it steps the current language through all
/// fourteen values every <see cref="speed"/> seconds (the five past Arabic show empty texts),
/// or, with <see cref="autoChangeLanguage"/> off, holds the language at <see cref="currentLanguage"/>.
/// </summary>
public sealed class LanguageChecker : Behaviour
{
    /// <summary>The highest language value stepped to, the size of the table of character sizes.</summary>
    public const int LastValue = 13;

    public TextIds currentTextId;
    public Font? font;
    public SuportedLanguages currentLanguage;
    public bool autoChangeLanguage = true;
    public int speed = 1;
    public bool auto;
    public int nr;

    protected override void Update()
    {
        if (autoChangeLanguage)
        {
            if (!auto)
            {
                auto = true;
                InvokeRepeating(nameof(ChangeLanguage), speed, speed);
            }
            return;
        }
        TextManager.currentLanguage = currentLanguage;
    }

    public void ChangeLanguage()
    {
        nr = nr + 1 > LastValue ? 0 : nr + 1;
        currentLanguage = (SuportedLanguages)nr;
        TextManager.currentLanguage = currentLanguage;
    }
}
