using System.Text.Json;

namespace Ridgefire.Engine.Platform;

/// <summary>
/// The persistent store of texts by key: one JSON object in "prefs.json" in the data folder.
/// Changes are written at most once a frame (and on <see cref="Save"/>), always to a new file
/// that then replaces the old one, so a crash leaves either the old or the new file whole.
/// A file that cannot be read is kept aside as "prefs.json.bad" and the store starts empty; one
/// that can be neither read nor set aside is left alone, and the store then lives in memory.
/// A write that fails (a full disk, a read-only folder) keeps the changes and is tried again
/// next frame, then less and less often; it never stops the game.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    /// <summary>The store file is read whole; a larger one is not a store this game wrote.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    // A write that keeps failing is retried after 1, 2, 4 ... frames, at most this many apart.
    private const int MaxRetryGap = 256;

    private readonly string? folder;
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private bool dirty;
    private int retryGap;
    private int framesToRetry;

    /// <summary>A store in the folder, or a store held in memory only when the folder is null.</summary>
    public KeyValueStore(string? folder)
    {
        this.folder = folder;
        if (folder != null)
        {
            Read();
        }
    }

    public string? path => folder == null ? null : System.IO.Path.Combine(folder, FileName);

    /// <summary>Why the last write failed, or why the store cannot be written; null while writes succeed.</summary>
    public string? saveError { get; private set; }

    /// <summary>The file on disk could be neither read nor set aside: it is never written over.</summary>
    public bool keptInMemory { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        values[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Writes pending changes now; false when the write failed (the changes stay pending).</summary>
    public bool Save()
    {
        framesToRetry = 0;
        return Write();
    }

    /// <summary>The frame loop's write: like <see cref="Save"/>, but after failures only every few frames.</summary>
    public void SaveAtEndOfFrame()
    {
        if (framesToRetry > 0)
        {
            framesToRetry--;
            return;
        }
        if (!Write())
        {
            retryGap = Math.Clamp(retryGap * 2, 1, MaxRetryGap);
            framesToRetry = retryGap - 1;
        }
    }

    /// <summary>
    /// Keeps a copy of one value in a file of its own beside the store ("KEY.bad", or "KEY.bad.2"
    /// when that exists), before the value is replaced; the file's name, or null when it could not be written.
    /// </summary>
    public string? KeepCopy(string key)
    {
        if (folder == null || !values.TryGetValue(key, out var value))
        {
            return null;
        }
        try
        {
            var copy = NextFreeName(System.IO.Path.Combine(folder, key + ".bad"));
            File.WriteAllText(copy, value);
            return System.IO.Path.GetFileName(copy);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Error($"A copy of {key} could not be kept beside the store: {e.Message}");
            return null;
        }
    }

    private bool Write()
    {
        if (keptInMemory)
        {
            // The file on disk is left alone; the changes live on in memory.
            return false;
        }
        if (!dirty || folder == null)
        {
            dirty = false;
            return true;
        }
        var target = path!;
        var temporary = target + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception e) when (IsFileFault(e) || e is JsonException)
        {
            TryDelete(temporary);
            if (saveError == null)
            {
                Log.Error($"progress could not be saved: {e.Message} (the last saved file is kept; trying again)");
            }
            saveError = e.Message;
            return false;
        }
        dirty = false;
        retryGap = 0;
        if (saveError != null)
        {
            saveError = null;
            Log.Info("Progress saved again");
        }
        return true;
    }

    private void Read()
    {
        var file = path!;
        if (!File.Exists(file))
        {
            return;
        }
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(BoundedFile.WithoutByteOrderMark(BoundedFile.ReadBytes(file, MaxFileBytes)));
            if (read == null)
            {
                throw new JsonException("the store holds null");
            }
            foreach (var (key, value) in read)
            {
                values[key] = value ?? throw new JsonException($"key {key} holds null");
            }
        }
        catch (Exception e) when (e is JsonException || IsFileFault(e))
        {
            values.Clear();
            SetAside(file, e.Message);
        }
    }

    private void SetAside(string file, string why)
    {
        try
        {
            var aside = NextFreeName(file + ".bad");
            File.Move(file, aside);
            Log.Error($"The key-value store could not be read ({why}); it was kept as {System.IO.Path.GetFileName(aside)} and the store starts empty");
        }
        catch (Exception e) when (IsFileFault(e))
        {
            keptInMemory = true;
            saveError = $"{FileName} can be neither read nor set aside ({e.Message})";
            Log.Error($"The key-value store could not be read ({why}) nor set aside ({e.Message}); the game goes on with a fresh record kept in memory and leaves {FileName} as it is");
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // A leftover temporary file is ignored by the next read, so it may stay.
        }
    }

    /// <summary>What the file system throws at a full disk, a read-only folder, a folder where a file should be or a value too long to write.</summary>
    internal static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    private static string NextFreeName(string wanted)
    {
        var candidate = wanted;
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
        {
            candidate = $"{wanted}.{n}";
        }
        return candidate;
    }
}
