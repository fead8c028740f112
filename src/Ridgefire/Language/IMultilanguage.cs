using Ridgefire.Core;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Language;

/// <summary>The text service: the current language and the texts of the language table.</summary>
public interface IMultilanguage
{
    /// <summary>Chooses the language at start-up: the saved one, else the device's (then saved).</summary>
    void WaitAndInitialize();

    /// <summary>Sets the current language; a value outside the enumeration leaves it unchanged.</summary>
    void SetCurrentLanguage(SuportedLanguages currentLang);

    /// <summary>Loads the table "XML/" + <paramref name="xmlName"/>.</summary>
    void ReadXML(string xmlName);

    /// <summary>The text of <paramref name="stringId"/> in the current language.</summary>
    string GetText(string stringId);

    /// <summary>Puts the text of <paramref name="stringId"/> into the 3D text unchanged.</summary>
    void GetTextWithoutFormating(string stringId, TextMesh mesh);

    /// <summary>Puts the text of <paramref name="stringId"/> into the 3D text, broken at spaces into lines no wider than <paramref name="width"/>.</summary>
    void GetTextToMatchWidth(string stringId, TextMesh mesh, float width);

    /// <summary>
    /// Puts the text of <paramref name="stringId"/> into the 3D text, re-wrapped to the width of
    /// the collider on the mesh's object and shrunk until it fits in the collider's box.
    /// </summary>
    void GetTextToMatchCollider(string stringId, TextMesh mesh);
}
