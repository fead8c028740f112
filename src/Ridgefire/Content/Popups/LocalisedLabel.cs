using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Content.Popups;

/// <summary>A fixed caption of a screen or popup, shown in the current language.</summary>
public sealed class LocalisedLabel : Behaviour
{
    public string textId = "";

    protected override void Start() => RunCoroutine(Fill());

    private IEnumerator Fill()
    {
        var text = GameManager.Instance?.GetTextmanager();
        while (text == null)
        {
            yield return null;
            text = GameManager.Instance?.GetTextmanager();
        }
        var label = GetComponent<Text>();
        label?.text = text.GetText(textId);
    }
}
