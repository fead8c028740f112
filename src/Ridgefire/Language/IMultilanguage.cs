using Ridgefire.Core;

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
}
