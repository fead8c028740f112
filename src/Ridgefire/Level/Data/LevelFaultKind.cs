namespace Ridgefire.Level.Data;

/// <summary>
/// One way a level file can be wrong: the language table's identifier of its text and its
/// English wording, the values it names written as "%X%", "%Y%", "%Z%", "%W%", "%V%" in order.
/// The English wording is what the log and the level checker print, in every language.
/// </summary>
public sealed record LevelFaultKind(string id, string english)
{
    /// <summary>The placeholders of the values, in the order the values come.</summary>
    public static readonly IReadOnlyList<string> placeholders = ["%X%", "%Y%", "%Z%", "%W%", "%V%"];

    /// <summary>A text of this kind with the values put in its placeholders.</summary>
    public static string Fill(string text, IReadOnlyList<string> values)
    {
        for (var i = 0; i < values.Count && i < placeholders.Count; i++)
        {
            text = text.Replace(placeholders[i], values[i], StringComparison.Ordinal);
        }
        return text;
    }
}
