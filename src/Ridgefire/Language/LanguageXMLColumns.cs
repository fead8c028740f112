namespace Ridgefire.Language;

/// <summary>
/// One row of the language table: the text identifier and one value per column. A column the
/// row leaves out is null, which is not the same as an empty text.
/// </summary>
public sealed class LanguageXMLColumns
{
    /// <summary>The attributes of a row, in the order the table lists them.</summary>
    public enum Column
    {
        StringID,
        EN,
        FR,
        ES,
        DE,
        IT,
        RU,
        JA,
        KO,
        ZH,
        SV,
        TH,
        PL,
        PT,
        AR,
    }

    private static readonly Dictionary<string, Column> columnsByName =
        Enum.GetValues<Column>().ToDictionary(c => c.ToString(), StringComparer.Ordinal);

    private readonly string?[] values = new string?[columnsByName.Count];

    public string? this[Column column]
    {
        get => values[(int)column];
        set => values[(int)column] = value;
    }

    public string? stringID => this[Column.StringID];

    /// <summary>The column an attribute of that exact name fills, if any.</summary>
    public static bool TryGetColumn(string attributeName, out Column column) => columnsByName.TryGetValue(attributeName, out column);
}
