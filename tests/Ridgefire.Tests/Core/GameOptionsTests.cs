/*
 * Checks how GameOptions.Language reads the language flag: no arguments give null, case is
 * ignored, and the last of several flags wins.
 */
using Ridgefire.Core;

namespace Ridgefire.Tests.Core;

public sealed class GameOptionsTests
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--language", "AR" }, SuportedLanguages.AR)]
    [InlineData(new[] { "--language", "zh" }, SuportedLanguages.ZH)]
    [InlineData(new[] { "--language", "FR", "--language", "DE" }, SuportedLanguages.DE)]
    public void The_language_flag_names_one_of_the_eight_languages(string[] extra, SuportedLanguages? expected)
    {
        Assert.Equal(expected, GameOptions.Language(extra));
    }

    /// <summary>
    /// A number such as 8 needs its own case because .NET enum parsing accepts numeric text, even
    /// for values with no name. A flag without a value and an unknown flag are refused too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--language" }, "needs a language")]
    [InlineData(new[] { "--language", "JA" }, "not 'JA'")]
    [InlineData(new[] { "--language", "UNDETECTED" }, "not 'UNDETECTED'")]
    [InlineData(new[] { "--language", "8" }, "not '8'")]
    [InlineData(new[] { "--fast" }, "unknown option --fast")]
    public void Anything_else_is_refused_with_a_message(string[] extra, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => GameOptions.Language(extra));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
