using System.Globalization;
using Ridgefire.Engine.Hosting;

namespace Ridgefire.Progression;

/// <summary>
/// Instants kept in the key-value store as the decimal text of a 64-bit date: bit 63 set (a
/// local time), bit 62 clear, bits 0 to 61 the instant in UTC ticks. Other builds of the game
/// write and read the same form, so it must not change.
/// </summary>
public static class StoredInstant
{
    private const long LocalKind = long.MinValue;
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    /// <summary>The device's clock now, in UTC ticks.</summary>
    public static long NowUtcTicks()
    {
        var device = EngineRuntime.current.device;
        return device.localNow.Ticks - device.utcOffset.Ticks;
    }

    public static string Encode(long utcTicks) => (LocalKind | (utcTicks & TicksMask)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored instant back as UTC ticks; text that is no such date reads as nothing.</summary>
    public static bool TryDecode(string? text, out long utcTicks)
    {
        utcTicks = 0;
        if (string.IsNullOrEmpty(text) || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }
        utcTicks = value & TicksMask;
        return utcTicks is > 0 and <= 3_155_378_975_999_999_999;
    }

    /// <summary>Time from the instant stored under <paramref name="key"/> to now; null when nothing readable is stored.</summary>
    public static TimeSpan? Since(string key)
    {
        if (!Engine.Platform.Prefs.HasKey(key) || !TryDecode(Engine.Platform.Prefs.GetString(key), out var stored))
        {
            return null;
        }
        return TimeSpan.FromTicks(NowUtcTicks() - stored);
    }

    public static void StoreNow(string key) => Engine.Platform.Prefs.SetString(key, Encode(NowUtcTicks()));
}
