namespace Ridgefire.Core;

/// <summary>
/// The game's own command-line flags, beside the engine's: <c>--language XX</c> shows the game
/// in one of its languages for this run (for screenshots and checks), leaving the saved choice alone.
/// </summary>
public static class GameOptions
{
    public const string LanguageFlag = "--language";

    public const string Usage = "  --language XX       show this run in EN, FR, ES, DE, IT, RU, ZH or AR (the saved choice is kept)";

    /// <summary>The language asked for, or null; a malformed or unknown flag throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static SuportedLanguages? Language(IReadOnlyList<string> extra)
    {
        SuportedLanguages? language = null;
        for (var i = 0; i < extra.Count; i++)
        {
            if (extra[i] != LanguageFlag)
            {
                throw new ArgumentException($"unknown option {extra[i]}");
            }
            if (i + 1 >= extra.Count)
            {
                throw new ArgumentException($"{LanguageFlag} needs a language");
            }
            var code = extra[++i];
            if (!Enum.TryParse<SuportedLanguages>(code, ignoreCase: true, out var parsed) || parsed == SuportedLanguages.UNDETECTED
                || !Enum.IsDefined(parsed) || code.Any(char.IsDigit))
            {
                throw new ArgumentException($"{LanguageFlag} needs one of EN, FR, ES, DE, IT, RU, ZH or AR, not '{code}'");
            }
            language = parsed;
        }
        return language;
    }
}
