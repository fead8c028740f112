using Ridgefire.Engine.Platform;
using Ridgefire.Level.Data;

namespace Ridgefire.Editor;

/// <summary>
/// The players' own levels: one file each in the data folder's "levels" folder, written by the
/// editor or dropped there by hand. Files are replaced whole (a crash leaves the old one or the
/// new one, never half of either), read with a bounded size, and checked like the game's own.
/// </summary>
public sealed class CustomLevelStore(string folder)
{
    public const string FolderName = "levels";

    /// <summary>No hand-made level comes near this; a bigger file is refused before it is read.</summary>
    public const long MaxFileBytes = 2L * 1024 * 1024;

    /// <summary>The list shows this many files at most, the first by name.</summary>
    public const int MaxListed = 500;

    public string folder { get; } = folder;

    public static CustomLevelStore ForDataFolder(string? dataFolder) =>
        new(Path.Combine(dataFolder ?? Path.GetTempPath(), FolderName));

    /// <summary>Writes the level under its safe name and gives that name back.</summary>
    public string Save(string name, LevelData level)
    {
        var safe = CustomLevelName.Safe(name);
        Directory.CreateDirectory(folder);
        var target = Path.Combine(folder, safe + CustomLevelName.Extension);
        var temporary = target + ".tmp";
        File.WriteAllText(temporary, LevelFile.ToJson(level));
        File.Move(temporary, target, overwrite: true);
        return safe;
    }

    /// <summary>The unsaved work's file ends so; the Custom tab, which lists level files, never sees it.</summary>
    public const string DraftExtension = ".draft";

    /// <summary>
    /// Keeps unsaved work under <paramref name="name"/> beside the levels, so that closing the
    /// game does not lose it; one draft at a time. False (and a log line) when it cannot be written.
    /// </summary>
    public bool SaveDraft(string name, LevelData level)
    {
        try
        {
            DropDraft();
            Directory.CreateDirectory(folder);
            var target = Path.Combine(folder, CustomLevelName.Safe(name) + DraftExtension);
            File.WriteAllText(target + ".tmp", LevelFile.ToJson(level));
            File.Move(target + ".tmp", target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The editor's unsaved work could not be kept in " + folder + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The draft left by an earlier run, read and checked like a level file; null when there is none or it cannot be read.</summary>
    public CustomLevel? OpenDraft()
    {
        if (!Directory.Exists(folder) || Directory.EnumerateFiles(folder, "*" + DraftExtension).FirstOrDefault() is not { } file)
        {
            return null;
        }
        var name = Path.GetFileNameWithoutExtension(file);
        try
        {
            var level = LevelFile.Read(BoundedFile.Decode(BoundedFile.ReadBytes(file, MaxFileBytes)), name, out var faults);
            return level == null ? null : new CustomLevel(name, level, faults);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The editor's unsaved work in " + file + " could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Removes the draft: the work is saved, or dropped on purpose.</summary>
    public void DropDraft()
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + DraftExtension))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The editor's old unsaved work in " + folder + " could not be removed: " + e.Message);
        }
    }

    /// <summary>Reads and checks one level by its name in the folder; never throws for a bad file or name.</summary>
    public CustomLevel Open(string name)
    {
        if (name.Length == 0 || name.Length > 255 || name.Contains('/') || name.Contains('\\') || name.Contains("..") || name.Contains('\0'))
        {
            return new CustomLevel(name, null, [new LevelFault("name", LevelFaultKinds.badFileName, [name])]);
        }
        string text;
        try
        {
            text = BoundedFile.Decode(BoundedFile.ReadBytes(Path.Combine(folder, name + CustomLevelName.Extension), MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new CustomLevel(name, null, [new LevelFault("file", LevelFaultKinds.cannotRead, [e.Message])]);
        }
        var level = LevelFile.Read(text, name, out var faults);
        return new CustomLevel(name, level, faults);
    }

    /// <summary>Every level file in the folder, by name, each read and checked (an empty list when there is no folder).</summary>
    public List<CustomLevel> List()
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }
        try
        {
            return Directory.EnumerateFiles(folder, "*" + CustomLevelName.Extension)
                .Select(Path.GetFileNameWithoutExtension)
                .OfType<string>()
                .Order(StringComparer.OrdinalIgnoreCase)
                .Take(MaxListed)
                .Select(Open)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The levels folder " + folder + " cannot be listed: " + e.Message);
            return [];
        }
    }
}
