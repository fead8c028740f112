using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Assets;

/// <summary>
/// Packaged assets found by path ("Bullet/Rocket", "XML/GameTextXML", "Sounds/..."). A path is
/// served, in this order, by a builder registered under it, by a provider that claims it (audio
/// clips, textures), or by a data file under the assets folder (any extension; read as a
/// <see cref="TextAsset"/>). A loaded asset is kept until <see cref="UnloadUnusedAssets"/>.
/// Object templates are built asleep, outside every scene: instantiate them to use them.
/// </summary>
public static class AssetLibrary
{
    private static readonly Dictionary<string, Func<object>> builders = new();
    private static readonly List<Func<string, object?>> providers = new();
    private static readonly Dictionary<string, object> loaded = new();
    private static readonly Dictionary<string, WeakReference<object>> released = new();

    /// <summary>The folder of the packaged data files; the game's output "Assets" folder unless changed.</summary>
    public static string root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>Registers the builder of a non-object asset under a path.</summary>
    public static void Register(string path, Func<object> build) => builders[path] = build;

    /// <summary>Registers the builder of an object template under a path; the objects it makes belong to no scene.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build) => builders[path] = () =>
    {
        var runtime = EngineRuntime.current;
        runtime.buildingTemplates++;
        try
        {
            return build();
        }
        finally
        {
            runtime.buildingTemplates--;
        }
    };

    /// <summary>Adds a provider that answers the paths it knows and returns null for others.</summary>
    public static void AddProvider(Func<string, object?> provider) => providers.Add(provider);

    public static bool IsRegistered(string path) => builders.ContainsKey(path);

    /// <summary>Forgets a registered builder and what it built, so the path is looked up anew; true if there was one.</summary>
    public static bool Unregister(string path)
    {
        loaded.Remove(path);
        released.Remove(path);
        return builders.Remove(path);
    }

    /// <summary>The asset at the path if it is of the type, else null (with nothing logged: callers report their own misses).</summary>
    public static T? Load<T>(string path) where T : class => Load(path) as T;

    public static object? Load(string path)
    {
        if (loaded.TryGetValue(path, out var cached))
        {
            return cached;
        }
        if (released.Remove(path, out var weak) && weak.TryGetTarget(out var alive))
        {
            loaded[path] = alive;
            return alive;
        }
        var asset = Create(path);
        if (asset != null)
        {
            loaded[path] = asset;
        }
        return asset;
    }

    private static object? Create(string path)
    {
        if (builders.TryGetValue(path, out var build))
        {
            return build();
        }
        foreach (var provider in providers)
        {
            var asset = provider(path);
            if (asset != null)
            {
                return asset;
            }
        }
        return LoadFile(path);
    }

    /// <summary>Packaged data files are small; a larger one is not ours and is not read.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private static TextAsset? LoadFile(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return null;
        }
        var full = Path.Combine(root, path);
        var directory = Path.GetDirectoryName(full);
        if (directory == null || !Directory.Exists(directory))
        {
            return null;
        }
        var exact = File.Exists(full) ? full : null;
        exact ??= Directory.EnumerateFiles(directory, Path.GetFileName(full) + ".*").Order(StringComparer.Ordinal).FirstOrDefault();
        if (exact == null)
        {
            return null;
        }
        try
        {
            return new TextAsset(Path.GetFileNameWithoutExtension(exact), BoundedFile.ReadBytes(exact, MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The data file {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Lets go of every loaded asset. Ones still referenced elsewhere stay alive and are handed
    /// back by the next load; the rest are left to be collected.
    /// </summary>
    public static void UnloadUnusedAssets()
    {
        foreach (var (path, asset) in loaded)
        {
            released[path] = new WeakReference<object>(asset);
        }
        loaded.Clear();
    }

    /// <summary>Forgets every loaded asset (a new runtime starts from nothing).</summary>
    internal static void Reset()
    {
        loaded.Clear();
        released.Clear();
    }
}
