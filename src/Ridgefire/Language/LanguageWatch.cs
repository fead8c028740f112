using Ridgefire.Core;

namespace Ridgefire.Language;

/// <summary>
/// For texts written in code: whether the language has changed since they were last written
/// (the settings popup changes it under the screens that are open).
/// </summary>
public struct LanguageWatch
{
    private SuportedLanguages shownIn;
    private bool shown;

    /// <summary>The texts have just been written in the current language.</summary>
    public void Shown()
    {
        shownIn = TextManager.currentLanguage;
        shown = true;
    }

    /// <summary>True once texts were written and the language has changed since.</summary>
    public readonly bool changed => shown && shownIn != TextManager.currentLanguage;
}
