using System.Globalization;
using Ridgefire.Level.Data;

namespace Ridgefire.Level.Authoring;

/// <summary>
/// Checks level files with the game's own reader and checker and reports every fault as
/// "file:line: field: what is wrong", the line being the one the reader names for that field.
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

    /// <summary>
    /// The faults of a level's text; <paramref name="levelName"/> is its scene name. A file not
    /// named after a campaign level is checked as a player's own level (the editor's rules).
    /// </summary>
    public static List<Fault> Check(string text, string levelName)
    {
        if (!LevelSceneName.TryParse(levelName, out _, out _))
        {
            Editor.LevelFile.Read(text, levelName, out var faults);
            return faults.Select(error => Locate(levelName, error)).ToList();
        }
        try
        {
            LevelDataReader.Parse(text, levelName);
            return [];
        }
        catch (LevelDataException e)
        {
            return e.faults.Select(error => Locate(levelName, error)).ToList();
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

    /// <summary>The fault as the report shows it, in English: the line the reader named for its field in front (a fault of the file as a whole is on line 1).</summary>
    private static Fault Locate(string levelName, LevelFault error) =>
        new(levelName, error.line ?? 1, error.field + ": " + error.message);
}
