using Ridgefire.Core;

namespace Ridgefire.Language;

/// <summary>
/// The language kept in the saved progress record, as the text manager reads it at start-up
/// and stores the detected one on a first start.
/// </summary>
public interface ILanguageSetting
{
    SuportedLanguages lang { get; set; }

    /// <summary>Writes the progress record.</summary>
    void Save();
}
