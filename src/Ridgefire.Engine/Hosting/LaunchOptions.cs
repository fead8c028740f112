using System.Globalization;

namespace Ridgefire.Engine.Hosting;

/// <summary>The automation flags every host understands.</summary>
public sealed record LaunchOptions
{
    public string? scene { get; init; }
    /// <summary>
    /// Null means no limit: WindowHost then runs until the window closes or the game quits.
    /// </summary>
    public int? frames { get; init; }
    public string? screenshot { get; init; }
    public bool headless { get; init; }
    /// <summary>
    /// Null makes WindowHost measure real time between frames, capped at 0.25 s; a value replaces
    /// the measurement and is not capped.
    /// </summary>
    public float? frameTime { get; init; }
    public string? dataDir { get; init; }
    public bool help { get; init; }

    /// <summary>The window's size at start; 1280 × 720 unless asked otherwise.</summary>
    public int windowWidth { get; init; } = 1280;

    public int windowHeight { get; init; } = 720;

    /// <summary>The game drives the player's truck by itself (for demonstrations and long runs).</summary>
    public bool autopilot { get; init; }

    /// <summary>In levels the camera flies freely instead of following the truck (for level designers).</summary>
    public bool preview { get; init; }

    /// <summary>A level asked for with --scene is watched from its last recorded run instead of played.</summary>
    public bool replay { get; init; }

    /// <summary>Every level's random numbers start from this seed, so runs repeat (for tests and tuning); a fresh one each level otherwise.</summary>
    public int? seed { get; init; }

    /// <summary>Flags the engine does not know, left for the game.</summary>
    public IReadOnlyList<string> extra { get; init; } = [];

    public const string Usage =
        """
        Options:
          --scene NAME        start as usual, then go straight to the scene NAME
          --frames N          quit after N frames
          --screenshot FILE   write the last frame as a PNG
          --headless          no window and no audio device
          --frame-time S      every frame advances S seconds, whatever the clock says
          --data-dir DIR      keep the saved game, logs and caches in DIR
          --window WxH        open the window at W × H pixels (1280x720 by default)
          --autopilot         the truck drives, tilts and fires by itself in levels
          --preview           in levels a free camera flies with W A S D, Q E to zoom, Shift for speed
          --replay            with --scene LEVEL, watch the level's last run again instead of playing it
          --seed N            every level draws its random numbers from seed N, so runs repeat
          --help              show this text
        """;

    /// <summary>Reads the flags; a malformed one throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var extra = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count)
                {
                    throw new ArgumentException($"{arg} needs a value");
                }
                // An empty name or path would quietly mean "none" (an empty data folder: the real one).
                return args[++i] is { Length: > 0 } value && value.Trim().Length > 0
                    ? value
                    : throw new ArgumentException($"{arg} needs a value, not an empty text");
            }
            switch (arg)
            {
                case "--scene":
                    options = options with { scene = Value() };
                    break;
                case "--frames":
                    options = options with { frames = ParseInt(arg, Value()) };
                    break;
                case "--screenshot":
                    options = options with { screenshot = Value() };
                    break;
                case "--headless":
                    options = options with { headless = true };
                    break;
                case "--frame-time":
                    options = options with { frameTime = ParseFloat(arg, Value()) };
                    break;
                case "--data-dir":
                    options = options with { dataDir = Value() };
                    break;
                case "--window":
                    var (width, height) = ParseSize(arg, Value());
                    options = options with { windowWidth = width, windowHeight = height };
                    break;
                case "--autopilot":
                    options = options with { autopilot = true };
                    break;
                case "--preview":
                    options = options with { preview = true };
                    break;
                case "--replay":
                    options = options with { replay = true };
                    break;
                case "--seed":
                    options = options with { seed = ParseInt(arg, Value()) };
                    break;
                case "--help" or "-h":
                    options = options with { help = true };
                    break;
                default:
                    extra.Add(arg);
                    break;
            }
        }
        return options with { extra = extra };
    }

    /// <summary>
    /// Zero is accepted; negative, fractional or overflowing numbers throw.
    /// </summary>
    private static int ParseInt(string flag, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0
            ? n
            : throw new ArgumentException($"{flag} needs a whole number, not '{text}'");

    private static (int width, int height) ParseSize(string flag, string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) && w is >= 640 and <= 16384
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && h is >= 360 and <= 16384
            ? (w, h)
            : throw new ArgumentException($"{flag} needs a size like 1920x1200, at least 640x360, not '{text}'");
    }

    /// <summary>The longest frame a run may ask for, a day: longer ones serve no run and soon drive the clock's seconds past what its timers can show.</summary>
    public const float MaxFrameTime = 86_400f;

    private static float ParseFloat(string flag, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f > 0f && f <= MaxFrameTime
            ? f
            : throw new ArgumentException($"{flag} needs a number of seconds above 0 and at most {MaxFrameTime.ToString(CultureInfo.InvariantCulture)}, not '{text}'");
}
