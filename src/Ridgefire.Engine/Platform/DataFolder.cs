namespace Ridgefire.Engine.Platform;

/// <summary>Where the saved game, logs and caches live.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "RIDGEFIRE_DATA_DIR";

    /// <summary>
    /// The folder given on the command line, else the environment variable, else the user's data
    /// folder (XDG data home on Linux).
    /// </summary>
    public static string Resolve(string? commandLine)
    {
        if (!string.IsNullOrEmpty(commandLine))
        {
            return Path.GetFullPath(commandLine);
        }
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, "ridgefire");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Ridgefire");
    }
}
