using System.Globalization;
using System.Text;
using System.Text.Json;
using Ridgefire.Level.Data;

namespace Ridgefire.Level.Authoring;

/// <summary>
/// Checks level files with the game's own reader and checker and reports every fault as
/// "file:line: field: what is wrong", the line being where that field stands in the file.
/// </summary>
public static class LevelFileCheck
{
    /// <summary>One fault of one file.</summary>
    public sealed record Fault(string file, int line, string message)
    {
        public override string ToString() => file + ":" + line.ToString(CultureInfo.InvariantCulture) + ": " + message;
    }

    /// <summary>The faults of every "World_W_LVL_L.json" in <paramref name="folder"/>, file by file.</summary>
    public static List<Fault> CheckFolder(string folder)
    {
        var faults = new List<Fault>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            faults.AddRange(CheckFile(file));
        }
        return faults;
    }

    public static List<Fault> CheckFile(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [new Fault(file, 0, "cannot be read: " + e.Message)];
        }
        return Check(text, name).Select(fault => fault with { file = file }).ToList();
    }

    /// <summary>The faults of a level's text; <paramref name="levelName"/> is its scene name.</summary>
    public static List<Fault> Check(string text, string levelName)
    {
        try
        {
            LevelDataReader.Parse(text, levelName);
            return [];
        }
        catch (LevelDataException e)
        {
            var lines = FieldLines(text);
            return e.errors.Select(error => new Fault(levelName, LineOf(error, lines), error)).ToList();
        }
    }

    /// <summary>Runs the check and prints it; 0 when every file is sound, 1 when one is not, 2 for a folder that is not there.</summary>
    public static int Run(string folder, TextWriter output)
    {
        if (!Directory.Exists(folder))
        {
            output.WriteLine("no level folder " + folder);
            return 2;
        }
        var faults = CheckFolder(folder);
        foreach (var fault in faults)
        {
            output.WriteLine(fault);
        }
        var files = Directory.EnumerateFiles(folder, "*.json").Count();
        output.WriteLine(faults.Count == 0
            ? files.ToString(CultureInfo.InvariantCulture) + " level files, no faults"
            : faults.Count.ToString(CultureInfo.InvariantCulture) + " fault(s) in " + faults.Select(f => f.file).Distinct().Count().ToString(CultureInfo.InvariantCulture) + " of " + files.ToString(CultureInfo.InvariantCulture) + " level files");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>The line of the field a fault names; a field the file does not hold is looked for by its parents, then the file's first line.</summary>
    private static int LineOf(string error, Dictionary<string, int> lines)
    {
        // A reading fault already carries its line.
        const string marker = "(line ";
        var marked = error.IndexOf(marker, StringComparison.Ordinal);
        if (marked >= 0)
        {
            var digits = error.AsSpan(marked + marker.Length);
            var end = digits.IndexOf(')');
            if (end > 0 && int.TryParse(digits[..end], NumberStyles.Integer, CultureInfo.InvariantCulture, out var given))
            {
                return given;
            }
        }
        var colon = error.IndexOf(": ", StringComparison.Ordinal);
        var field = (colon > 0 ? error[..colon] : error).Split('/')[0];
        while (field.Length > 0)
        {
            if (lines.TryGetValue(field, out var line))
            {
                return line;
            }
            var cut = Math.Max(field.LastIndexOf('.'), field.LastIndexOf('['));
            field = cut > 0 ? field[..cut] : "";
        }
        return 1;
    }

    /// <summary>Every field and list entry of the document by its path ("enemyWeapons[2].marks[0]") with the line it starts on.</summary>
    public static Dictionary<string, int> FieldLines(string text)
    {
        var lines = new Dictionary<string, int>();
        var bytes = Encoding.UTF8.GetBytes(text);
        var lineStarts = new List<int> { 0 };
        for (var i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                lineStarts.Add(i + 1);
            }
        }
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (reader.Read())
            {
                Walk(ref reader, "", lines, lineStarts);
            }
        }
        catch (JsonException)
        {
            // A broken file reports its own reading fault; the lines found so far are kept.
        }
        return lines;
    }

    /// <summary>Records the value the reader stands on and everything inside it.</summary>
    private static void Walk(ref Utf8JsonReader reader, string path, Dictionary<string, int> lines, List<int> lineStarts)
    {
        var index = lineStarts.BinarySearch((int)reader.TokenStartIndex);
        lines.TryAdd(path, (index >= 0 ? index : ~index - 1) + 1);
        if (reader.TokenType == JsonTokenType.StartObject)
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString() ?? "";
                reader.Read();
                Walk(ref reader, path.Length == 0 ? name : path + "." + name, lines, lineStarts);
            }
        }
        else if (reader.TokenType == JsonTokenType.StartArray)
        {
            var entry = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                Walk(ref reader, path + "[" + entry.ToString(CultureInfo.InvariantCulture) + "]", lines, lineStarts);
                entry++;
            }
        }
    }
}
