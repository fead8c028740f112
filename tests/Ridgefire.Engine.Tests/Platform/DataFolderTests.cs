/*
 * Checks two platform rules: a data folder given on the command line beats the environment
 * variable, which counts when none is given, and only full http or https addresses may be opened.
 */
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Tests.Platform;

public sealed class DataFolderTests
{
    [Fact]
    public void The_command_line_wins_over_the_environment()
    {
        // The variable belongs to the whole process, so the old value is put back even when an
        // assertion fails.
        var previous = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, "/srv/from-env");
            Assert.Equal("/srv/from-env", DataFolder.Resolve(null));
            Assert.Equal("/srv/flag", DataFolder.Resolve("/srv/flag"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, previous);
        }
    }

    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("https://example.org/\n--flag", false)]
    [InlineData("", false)]
    public void Only_web_addresses_may_be_opened(string url, bool allowed)
    {
        Assert.Equal(allowed, UrlPolicy.IsWebAddress(url, out _));
        // The device services must give the same verdict as the policy, also for an https address
        // with a line break.
        Assert.Equal(allowed, new ScriptedDeviceServices().OpenUrl(url));
    }
}
