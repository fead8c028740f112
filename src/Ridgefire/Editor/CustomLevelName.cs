using System.Text;

namespace Ridgefire.Editor;

/// <summary>
/// Names of players' level files: what a name may hold so that it stays a plain file in the
/// levels folder on every system (no separators, no "..", nothing a shell or a file system
/// reads specially, a bounded length).
/// </summary>
public static class CustomLevelName
{
    public const int MaxLength = 40;
    public const string Extension = ".json";

    /// <summary>The name with everything but letters, digits, '-' and '_' turned into '_', cut to <see cref="MaxLength"/>; "level" when nothing is left.</summary>
    public static string Safe(string name)
    {
        var text = new StringBuilder(Math.Min(name.Length, MaxLength));
        foreach (var c in name.Trim())
        {
            if (text.Length == MaxLength)
            {
                break;
            }
            text.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        }
        var safe = text.ToString().Trim('_');
        return safe.Length == 0 || IsReserved(safe) ? "level" + safe : safe;
    }

    /// <summary>A name that needs no change: what <see cref="Safe"/> would give back.</summary>
    public static bool IsSafe(string name) => name.Length > 0 && Safe(name) == name;

    // The device names some systems keep in every folder.
    private static bool IsReserved(string name) =>
        name.ToUpperInvariant() is "CON" or "PRN" or "AUX" or "NUL" or "COM1" or "COM2" or "COM3" or "COM4" or "LPT1" or "LPT2" or "LPT3";
}
