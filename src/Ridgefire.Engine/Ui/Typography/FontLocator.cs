using System.Diagnostics;
using System.Globalization;

namespace Ridgefire.Engine.Ui.Typography;

/// <summary>Finds fonts installed on the machine through fontconfig's command-line tools.</summary>
public static class FontLocator
{
    /// <summary>
    /// The best match for a fontconfig pattern such as "DejaVu Sans:bold", or null when
    /// fontconfig is missing. fontconfig always answers with something, so callers that need a
    /// script check coverage with <see cref="MatchCovering"/>.
    /// </summary>
    public static FontFile? Match(string pattern)
    {
        var answer = Run("fc-match", "-f", "%{file}:%{index}", pattern);
        return answer is null ? null : ParseFileAndIndex(answer.Trim());
    }

    /// <summary>
    /// A font of the family in <paramref name="pattern"/> that really covers the language
    /// <paramref name="lang"/> (e.g. "zh-cn"), or null when none is installed.
    /// </summary>
    public static FontFile? MatchCovering(string pattern, string lang)
    {
        var covering = Run("fc-list", "-f", "%{file}:%{index}\n", ":lang=" + lang);
        if (string.IsNullOrWhiteSpace(covering))
        {
            return null;
        }
        var candidates = covering.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(ParseFileAndIndex)
            .OfType<FontFile>()
            .OrderBy(f => f.path, StringComparer.Ordinal)
            .ThenBy(f => f.index)
            .ToList();
        var best = Match(pattern + ":lang=" + lang);
        if (best is { } match && candidates.Contains(match))
        {
            return match;
        }
        return candidates.Count > 0 ? candidates[0] : null;
    }

    /// <summary>Parses fontconfig's "file:index" answer; the path itself may hold colons.</summary>
    public static FontFile? ParseFileAndIndex(string answer)
    {
        var colon = answer.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(answer.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            return answer.Length > 0 && File.Exists(answer) ? new FontFile(answer, 0) : null;
        }
        var path = answer[..colon];
        return File.Exists(path) ? new FontFile(path, index) : null;
    }

    private static string? Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fontconfig is not installed: the caller falls back and says so.
            return null;
        }
        if (process is null)
        {
            return null;
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
    }
}
