using System.Globalization;
using System.Text;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Core;

/// <summary>
/// The day each achievement was unlocked, kept in the key-value store under <see cref="Key"/>
/// (the saved record's format knows nothing of it) as "index=yyyy-MM-dd" entries joined by ";",
/// for example "5=2027-01-03;12=2027-01-04". The store is read again whenever its text has
/// changed (a reset empties it); an entry that cannot be read is left out with a log line.
/// </summary>
public sealed class AchievementUnlocks
{
    public const string Key = "achievementsUnlocked";

    private const string DateFormat = "yyyy-MM-dd";

    private readonly DateOnly?[] days = new DateOnly?[Enum.GetValues<AchievementName>().Length];

    // The store's text last read: while the store hands out this very string nothing is parsed.
    private string? readText;

    /// <summary>The day <paramref name="name"/> was unlocked, or null while it is locked.</summary>
    public DateOnly? DayOf(AchievementName name)
    {
        Refresh();
        return days[(int)name];
    }

    public bool IsUnlocked(AchievementName name) => DayOf(name) != null;

    /// <summary>Unlocks <paramref name="name"/> on <paramref name="day"/> and writes the store; false when it was unlocked already.</summary>
    public bool Unlock(AchievementName name, DateOnly day)
    {
        Refresh();
        if (days[(int)name] != null)
        {
            return false;
        }
        days[(int)name] = day;
        readText = Encode();
        Prefs.SetString(Key, readText);
        return true;
    }

    private void Refresh()
    {
        var text = Prefs.GetString(Key);
        if (ReferenceEquals(text, readText) || text == readText)
        {
            return;
        }
        readText = text;
        Array.Clear(days);
        Decode(text, days);
    }

    /// <summary>Fills <paramref name="into"/> from the stored text; unreadable entries are logged and skipped.</summary>
    public static void Decode(string text, DateOnly?[] into)
    {
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var equals = entry.IndexOf('=');
            if (equals > 0
                && int.TryParse(entry.AsSpan(0, equals), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                && index < into.Length
                && DateOnly.TryParseExact(entry.AsSpan(equals + 1), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                into[index] = day;
            }
            else
            {
                Log.Error("Achievement unlock \"" + (entry.Length <= 40 ? entry : entry[..40] + "…") + "\" in " + Key + " cannot be read: left out");
            }
        }
    }

    private string Encode()
    {
        var text = new StringBuilder();
        for (var i = 0; i < days.Length; i++)
        {
            if (days[i] is { } day)
            {
                text.Append(text.Length > 0 ? ";" : "").Append(i.ToString(CultureInfo.InvariantCulture)).Append('=').Append(day.ToString(DateFormat, CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }
}
