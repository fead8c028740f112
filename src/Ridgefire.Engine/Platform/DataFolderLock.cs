namespace Ridgefire.Engine.Platform;

/// <summary>
/// One game per data folder: a running game holds a lock on "ridgefire.lock" in its folder, so
/// a second copy started on the same folder cannot take it and leaves the folder alone. The system lets go of the lock when the process ends, however it ends, so a lock
/// file left by a killed copy does not block the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ridgefire.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The folder's lock, or null when another running game holds it (or it cannot be taken: <paramref name="problem"/> says which).</summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
            try
            {
                // A record lock: the system drops it with the process that holds it. (Where there
                // are none, a running copy is not detected.)
                if (!OperatingSystem.IsMacOS())
                {
                    stream.Lock(0, 1);
                }
            }
            catch (IOException)
            {
                stream.Dispose();
                throw;
            }
            stream.SetLength(0);
            using (var writer = new StreamWriter(stream, leaveOpen: true))
            {
                writer.Write(Environment.ProcessId);
            }
            stream.Flush();
            problem = null;
            return new DataFolderLock(stream);
        }
        catch (IOException)
        {
            problem = $"the game is already running on the data folder {folder}";
            return null;
        }
        catch (Exception e) when (KeyValueStore.IsFileFault(e))
        {
            problem = $"the data folder {folder} cannot be locked ({e.Message})";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
