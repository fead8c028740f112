namespace Ridgefire.Engine.Platform;

/// <summary>
/// The platform log: info and error lines to the standard output and to "ridgefire.log" in the
/// data folder. The on-screen debug log is the game's own.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static StreamWriter? file;

    /// <summary>Lines written, newest last; tests read them.</summary>
    public static readonly List<string> recent = new();

    public static int recentLimit { get; set; } = 2000;

    /// <summary>Sends the log into the folder as well as to the standard output (null: standard output only).</summary>
    public static void OpenFile(string? folder)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
                file = new StreamWriter(new FileStream(Path.Combine(folder, "ridgefire.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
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
            file?.WriteLine(line);
            recent.Add(line);
            if (recent.Count > recentLimit)
            {
                recent.RemoveRange(0, recent.Count - recentLimit);
            }
        }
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
