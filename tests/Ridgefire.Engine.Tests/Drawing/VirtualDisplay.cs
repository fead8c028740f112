using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ridgefire.Engine.Tests.Drawing;

/// <summary>
/// An X display for window tests: the one in DISPLAY (xvfb-run), else a private Xvfb started
/// for this test run and stopped when it ends. <see cref="unavailable"/> says why there is none.
/// </summary>
internal static partial class VirtualDisplay
{
    private static readonly Lazy<string?> problem = new(Start);
    private static Process? server;

    /// <summary>Null when a display is ready; otherwise the reason window tests are skipped.</summary>
    public static string? unavailable => problem.Value;

    private static string? Start()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "screenshot tests run under Xvfb on Linux";
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        var info = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            server = Process.Start(info);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"no DISPLAY and Xvfb could not be started ({e.Message}); install xvfb or run under xvfb-run";
        }
        if (server == null)
        {
            return "Xvfb did not start";
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var read = server.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(read.Result))
        {
            server.Kill();
            return "Xvfb did not report a display within 10 s";
        }
        var display = ":" + read.Result.Trim();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Kill();
        // The window library reads the C environment, which Environment.SetEnvironmentVariable does not change.
        SetEnv("DISPLAY", display, 1);
        Environment.SetEnvironmentVariable("DISPLAY", display);
        return null;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
