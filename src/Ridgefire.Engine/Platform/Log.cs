namespace Ridgefire.Engine.Platform;

/// <summary>
/// The platform log: info and error lines to the standard output and to "ridgefire.log" in the
/// data folder. The on-screen debug log is the game's own. The file is kept to a few megabytes:
/// past <see cref="MaxFileBytes"/> it becomes "ridgefire.log.1" (replacing the one before) and a
/// new file starts. A file that cannot be opened or written is given up with one line on the
/// standard error, and logging goes on to the standard output only: the log never stops the game.
/// </summary>
public static class Log
{
    public const string FileName = "ridgefire.log";

    public const long MaxFileBytes = 2L * 1024 * 1024;

    private static readonly object gate = new();
    private static StreamWriter? file;
    private static string? filePath;

    /// <summary>Lines written, newest last; tests read them.</summary>
    public static readonly List<string> recent = new();

    public static int recentLimit { get; set; } = 2000;

    /// <summary>Sends the log into the folder as well as to the standard output (null: standard output only); false when the file could not be opened.</summary>
    public static bool OpenFile(string? folder)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            filePath = folder == null ? null : Path.Combine(folder, FileName);
            return filePath == null || OpenWriter();
        }
    }

    public static void Info(string message) => Write("INFO", message);

    public static void Error(string message) => Write("ERROR", message);

    public static void Exception(Exception e, string context) => Write("ERROR", $"{context}: {e}");

    private static void Write(string level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level} {message}";
        lock (gate)
        {
            Console.WriteLine(line);
            recent.Add(line);
            if (recent.Count > recentLimit)
            {
                recent.RemoveRange(0, recent.Count - recentLimit);
            }
            if (file == null)
            {
                return;
            }
            try
            {
                file.WriteLine(line);
                if (file.BaseStream.Length > MaxFileBytes)
                {
                    file.Dispose();
                    file = null;
                    OpenWriter();
                }
            }
            catch (System.Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                GiveUpFile(e);
            }
        }
    }

    // Called under the gate with filePath set.
    private static bool OpenWriter()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            var info = new FileInfo(filePath!);
            if (info.Exists && info.Length > MaxFileBytes)
            {
                File.Move(filePath!, filePath + ".1", overwrite: true);
            }
            file = new StreamWriter(new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            return true;
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            GiveUpFile(e);
            return false;
        }
    }

    private static void GiveUpFile(System.Exception e)
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // The unwritten rest of a file being given up is lost with it.
        }
        file = null;
        Console.Error.WriteLine($"ridgefire: the log file {filePath} cannot be written ({e.Message}); logging to the standard output only");
    }

    /// <summary>Whether any recent line contains the text.</summary>
    public static bool Contains(string text)
    {
        lock (gate)
        {
            return recent.Exists(l => l.Contains(text, StringComparison.Ordinal));
        }
    }
}
