using System.Text.Json;

namespace Ridgefire.Engine.Platform;

/// <summary>
/// The persistent store of texts by key: one JSON object in "prefs.json" in the data folder.
/// Changes are written at most once a frame (and on <see cref="Save"/>), always to a new file
/// that then replaces the old one, so a crash leaves either the old or the new file whole.
/// A file that cannot be read is kept aside as "prefs.json.bad" and the store starts empty.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly string? folder;
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private bool dirty;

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

    /// <summary>Writes pending changes now.</summary>
    public void Save()
    {
        if (!dirty || folder == null)
        {
            dirty = false;
            return;
        }
        Directory.CreateDirectory(folder);
        var target = path!;
        var temporary = target + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, values);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, target, overwrite: true);
        dirty = false;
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
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(file));
            if (read == null)
            {
                throw new JsonException("the store holds null");
            }
            foreach (var (key, value) in read)
            {
                values[key] = value ?? throw new JsonException($"key {key} holds null");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            var aside = NextFreeName(file + ".bad");
            File.Move(file, aside);
            Log.Error($"The key-value store could not be read ({e.Message}); it was kept as {System.IO.Path.GetFileName(aside)} and the store starts empty");
        }
    }

    private static string NextFreeName(string wanted)
    {
        var candidate = wanted;
        for (var n = 2; File.Exists(candidate); n++)
        {
            candidate = $"{wanted}.{n}";
        }
        return candidate;
    }
}
