using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Core;

/// <summary>
/// Chooses the graphics quality on start-up: times 60 frames, grades the machine, and writes
/// the choice into the record unless the player has chosen by hand. The first scene gives way
/// to the title scene long before 60 frames are timed, so the check sits under an object that
/// survives scene changes (the game manager's).
/// </summary>
public sealed class DeviceChecking : Behaviour
{
    private const int FramesToMeasure = 60;

    public bool startFPS;
    public float totalTime;
    public int fpscounted;
    public int delayedFrames = 2;

    protected override void Start() => Invoke(nameof(WaitAndStartFPSCount), 0.2f);

    private void WaitAndStartFPSCount() => startFPS = true;

    protected override void Update()
    {
        if (!startFPS)
        {
            return;
        }
        if (delayedFrames > 0)
        {
            delayedFrames--;
            return;
        }
        totalTime += Time.deltaTime;
        fpscounted++;
        if (fpscounted == FramesToMeasure)
        {
            enabled = false;
            if (GameManager.Instance == null)
            {
                Log.Error("GameManager Not Found");
                return;
            }
            if (GameManager.Instance.GetGameStatus() is { } gameStatus)
            {
                Calculate(totalTime, EngineRuntime.current.device.systemInfo, gameStatus);
            }
        }
    }

    /// <summary>
    /// Decides the quality from the time the 60 frames took: under 2 s high, over 2.3 s low, in
    /// between high exactly when the machine grades above 8. Saves the choice.
    /// </summary>
    public static void Calculate(float totalTime, SystemInformation info, GameStatus gameStatus)
    {
        var grade = GetGrade(info);
        var record = gameStatus.savedProperties;
        if (record.qualityOverwritten)
        {
            return;
        }
        record.qualityHigh = totalTime switch
        {
            < 2.0f => true,
            > 2.3f => false,
            _ => grade > 8,
        };
        gameStatus.SaveGameStatus();
    }

    /// <summary>A score of the machine: memory, processors, shadows, texture support, graphics API and shaders.</summary>
    public static int GetGrade(SystemInformation info) =>
        MemoryPoints(info.systemMemorySize)
        + ProcessorPoints(info.processorCount)
        + (info.supportsShadows ? 3 : 0)
        // The desktop reports full support of textures whose sides are not powers of two, or none.
        + (info.supportsNpotTextures ? 0 : -6)
        + GraphicsVersionPoints(FirstNumber(info.graphicsDeviceVersion))
        + TextureSizePoints(info.maxTextureSize)
        + ShaderPoints(info.graphicsShaderLevel);

    /// <summary>
    /// The platform API level in an operating-system description such as
    /// "Android OS 4.4.2 / API-19 (KOT49H)": the (at most) two characters after the first "API-"
    /// as a number; -1 when there is no "API-" or those characters are not a number.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The name the rest of the game's design uses for it.")]
    public static int getAPIFromString(string operatingSystem)
    {
        const string Marker = "API-";
        var at = operatingSystem.IndexOf(Marker, StringComparison.Ordinal);
        if (at < 0)
        {
            return -1;
        }
        var start = at + Marker.Length;
        var digits = operatingSystem.AsSpan(start, Math.Min(2, operatingSystem.Length - start));
        return int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : -1;
    }

    private static int MemoryPoints(int megabytes) => megabytes switch
    {
        <= 169 => -1,
        <= 299 => -10,
        <= 399 => -8,
        400 => 2,
        <= 550 => 4,
        <= 700 => 6,
        <= 1023 => 8,
        _ => 12,
    };

    private static int ProcessorPoints(int count) => count switch
    {
        1 => -3,
        >= 3 => count,
        _ => 0,
    };

    private static int GraphicsVersionPoints(int major) => major switch
    {
        >= 3 => 2,
        1 => -2,
        _ => 0,
    };

    private static int TextureSizePoints(int size) => size switch
    {
        <= 3999 => -2,
        <= 5000 => 0,
        _ => 2,
    };

    private static int ShaderPoints(int level) => level switch
    {
        <= 29 => -3,
        <= 39 => 0,
        _ => 3,
    };

    /// <summary>The first run of digits in the text (0 if none); a run too long for a number counts as the largest.</summary>
    private static int FirstNumber(string text)
    {
        var start = 0;
        while (start < text.Length && !char.IsAsciiDigit(text[start]))
        {
            start++;
        }
        var end = start;
        while (end < text.Length && char.IsAsciiDigit(text[end]))
        {
            end++;
        }
        if (start == end)
        {
            return 0;
        }
        return int.TryParse(text.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : int.MaxValue;
    }
}
