using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Language;

/// <summary>
/// Fills the 3D text on its object with a text of the table, wrapped and shrunk to fit the
/// object's collider, and fills it again whenever the language changes.
/// </summary>
public sealed class LanguageComponent : Behaviour
{
    public TextIds textId;
    public IMultilanguage? textmanager;

    [NonSerialized] private SuportedLanguages shownIn;
    [NonSerialized] private float characterSize;

    protected override void Start() => StartCoroutine(nameof(InitializelanguageCmponent));

    private IEnumerator InitializelanguageCmponent()
    {
        while ((textmanager = GameManager.Instance?.GetTextmanager()) == null)
        {
            yield return null;
        }
        // Fitting shrinks the characters; each language starts again from the size the text was made with.
        characterSize = GetComponent<TextMesh>()?.characterSize ?? 1f;
        Fill();
    }

    protected override void Update()
    {
        if (textmanager != null && shownIn != TextManager.currentLanguage)
        {
            Fill();
        }
    }

    private void Fill()
    {
        shownIn = TextManager.currentLanguage;
        if (GetComponent<TextMesh>() is { } mesh)
        {
            mesh.characterSize = characterSize;
            textmanager!.GetTextToMatchCollider(textId.ToString(), mesh);
        }
    }
}
