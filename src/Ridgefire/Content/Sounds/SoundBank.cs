using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Audio.Synthesis;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Content.Sounds;

/// <summary>
/// Every clip of the game, synthesised by its recipe. Asking for a clip returns it at once;
/// its samples are rendered on a background thread the first time it is needed (or when the
/// bank is warmed up at start-up). Long clips (the music) are cached as WAV files in a cache
/// folder, keyed by the build of this code, so later starts read them instead of rendering.
/// </summary>
public sealed class SoundBank
{
    public const string Folder = "Sounds/";

    /// <summary>Clips at least this long are worth caching on disk; shorter ones render in milliseconds.</summary>
    private const float CacheFromSeconds = 5f;

    // Far above the longest music (a few minutes of 16-bit stereo).
    private const long MaxCacheBytes = 256L * 1024 * 1024;

    private static SoundBank? installed;

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    // Looks a name up inside an asset path without cutting it out (sounds are asked for in play).
    private readonly Dictionary<string, AudioClip>.AlternateLookup<ReadOnlySpan<char>> byName;
    private readonly string? cacheFolder;
    private readonly string buildKey = typeof(SoundBank).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];

    /// <param name="cacheFolder">Where rendered long clips are kept; null keeps nothing on disk.</param>
    public SoundBank(string? cacheFolder)
    {
        this.cacheFolder = cacheFolder;
        byName = clips.GetAlternateLookup<ReadOnlySpan<char>>();
        foreach (var recipe in recipes)
        {
            clips.Add(recipe.name, AudioClip.CreateDeferred(recipe.name, recipe.frames, recipe.channels, SynthesisFormat.SampleRate, () => Produce(recipe)));
        }
    }

    /// <summary>Every clip the game names, with how it is made.</summary>
    public static IReadOnlyList<SoundRecipe> recipes { get; } =
    [
        MenuMusic.Recipe(),
        GameMusic.Recipe(),
        .. VehicleSounds.Recipes(),
        .. WeaponSounds.Recipes(),
        .. ExplosionSounds.Recipes(),
        .. SceneryBreakSounds.Recipes(),
        .. InterfaceSounds.Recipes(),
    ];

    /// <summary>
    /// The bank the game's assets come from: made once per run, answering "Sounds/" + name
    /// through the asset library, and warming up in the background.
    /// </summary>
    public static SoundBank Install(string? dataFolder)
    {
        if (installed == null)
        {
            installed = new SoundBank(dataFolder == null ? null : Path.Combine(dataFolder, "sound-cache"));
            AssetLibrary.AddProvider(installed.Provide);
            installed.WarmUp();
        }
        return installed;
    }

    public IEnumerable<string> names => clips.Keys;

    /// <summary>The clip of that name, or null when the game has no such sound.</summary>
    public AudioClip? Get(string name) => clips.GetValueOrDefault(name);

    /// <summary>The asset library's look-up: "Sounds/" + a clip's name, anything else is not ours.</summary>
    public object? Provide(string path) =>
        path.StartsWith(Folder, StringComparison.Ordinal) && byName.TryGetValue(path.AsSpan(Folder.Length), out var clip) ? clip : null;

    /// <summary>Starts rendering (or reading) every clip in the background, in the bank's order (music first).</summary>
    public void WarmUp()
    {
        foreach (var recipe in recipes)
        {
            clips[recipe.name].LoadAudioData();
        }
    }

    private float[] Produce(SoundRecipe recipe)
    {
        var cached = CachePath(recipe);
        if (cached != null && File.Exists(cached))
        {
            try
            {
                var (channels, frequency, samples) = WavFile.Read(BoundedFile.ReadBytes(cached, MaxCacheBytes));
                if (channels == recipe.channels && frequency == SynthesisFormat.SampleRate && samples.Length == recipe.frames * channels)
                {
                    return samples;
                }
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"The cached sound {cached} is unreadable ({e.Message}); rendering it again");
            }
        }
        var rendered = Render(recipe);
        if (cached != null)
        {
            WriteCache(cached, rendered, recipe.channels);
        }
        return rendered;
    }

    /// <summary>Renders a recipe and checks it made exactly the clip it promised.</summary>
    public static float[] Render(SoundRecipe recipe)
    {
        var buffer = recipe.render();
        if (buffer.frames != recipe.frames || buffer.channels != recipe.channels)
        {
            throw new InvalidDataException($"The recipe of '{recipe.name}' made {buffer.frames} frames of {buffer.channels} channels, not {recipe.frames} of {recipe.channels}");
        }
        return buffer.samples;
    }

    private string? CachePath(SoundRecipe recipe)
    {
        if (cacheFolder == null || recipe.seconds < CacheFromSeconds)
        {
            return null;
        }
        var safe = string.Concat(recipe.name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
        return Path.Combine(cacheFolder, $"{safe}.{buildKey}.wav");
    }

    private void WriteCache(string path, float[] samples, int channels)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder!);
            // Files of other builds are stale for good.
            var prefix = Path.GetFileName(path)[..^(buildKey.Length + 5)];
            foreach (var stale in Directory.EnumerateFiles(cacheFolder!, prefix + ".*.wav").Concat(Directory.EnumerateFiles(cacheFolder!, prefix + ".*.tmp")))
            {
                File.Delete(stale);
            }
            // Each process writes its own temporary file: one that quits halfway leaves only that
            // behind (cleared by the next write), never a half file under the cache's name.
            var temporary = $"{path}.{Environment.ProcessId}.tmp";
            using (var file = File.Create(temporary))
            {
                WavFile.Write16(file, samples, channels, SynthesisFormat.SampleRate);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk only costs the next start a render.
            Log.Error($"Could not cache the sound {path}: {e.Message}");
        }
    }
}
