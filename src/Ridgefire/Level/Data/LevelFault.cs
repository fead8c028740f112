using System.Globalization;

namespace Ridgefire.Level.Data;

/// <summary>
/// One fault of a level file: the field it is in ("destructibles[3].x", "file" for the file as a
/// whole), its kind, the values its text names, and the line of the file the field is on when
/// the file is known. Shown in English as "field (line N): fault" to the log and the checker's
/// report, and in the player's language in the game.
/// </summary>
public sealed record LevelFault(string field, LevelFaultKind kind, IReadOnlyList<string> values, int? line = null)
{
    /// <summary>What is wrong, in English.</summary>
    public string message => LevelFaultKind.Fill(kind.english, values);

    /// <summary>The field with its line, as the fault starts.</summary>
    public string where => line is { } at ? this.field + " (line " + at.ToString(CultureInfo.InvariantCulture) + ")" : this.field;

    public override string ToString() => where + ": " + message;

    /// <summary>
    /// The fault as the player reads it: the field's name as the file writes it, then the text
    /// of the fault's kind that <paramref name="text"/> gives for its identifier, with the values put in.
    /// </summary>
    public string Shown(Func<string, string> text) => where + ": " + LevelFaultKind.Fill(text(kind.id), values);
}
