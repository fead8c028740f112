namespace Ridgefire.Engine.Platform;

/// <summary>
/// Makes sure the data folder can hold the saved game before anything is written to it: the
/// folder is made if need be and a small file is written and removed in it. A folder that
/// cannot be used gives way to a fresh temporary one, with the reason, so the game still runs
/// (its progress then lasts for this run only).
/// </summary>
public static class DataFolderCheck
{
    private const string ProbeName = ".ridgefire-probe";

    /// <summary>Why the folder cannot hold the saved game, or null when it can.</summary>
    public static string? Problem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ProbeName);
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (KeyValueStore.IsFileFault(e))
        {
            return e.Message;
        }
    }

    /// <summary>The folder itself when usable; otherwise a new temporary folder, and the reason in <paramref name="problem"/>.</summary>
    public static string UsableOrTemporary(string folder, out string? problem)
    {
        problem = Problem(folder);
        if (problem == null)
        {
            return folder;
        }
        problem = $"the data folder {folder} cannot be used ({problem})";
        return Directory.CreateTempSubdirectory("ridgefire-").FullName;
    }
}
