using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Language;

namespace Ridgefire.Content.Popups;

/// <summary>
/// A fixed caption of a screen or popup, shown in the current language, and shown again in the
/// new one as soon as the language changes (the settings popup changes it under open screens).
/// </summary>
public sealed class LocalisedLabel : Behaviour
{
    public string textId = "";

    [NonSerialized] private IMultilanguage? texts;
    [NonSerialized] private Text? label;
    [NonSerialized] private SuportedLanguages shownIn;

    protected override void Start() => RunCoroutine(Fill());

    private IEnumerator Fill()
    {
        while ((texts = GameManager.Instance?.GetTextmanager()) == null)
        {
            yield return null;
        }
        label = GetComponent<Text>();
        Show();
    }

    /// <summary>Shows the caption now, before the object has started (a popup built ahead, switched off).</summary>
    public void ShowWith(IMultilanguage table)
    {
        texts = table;
        label = GetComponent<Text>();
        Show();
    }

    protected override void Update()
    {
        if (texts != null && shownIn != TextManager.currentLanguage)
        {
            Show();
        }
    }

    private void Show()
    {
        // Marked as shown first: a missing text fails once, not every frame.
        shownIn = TextManager.currentLanguage;
        label?.text = texts!.GetText(textId);
    }
}
