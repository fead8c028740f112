using System.Runtime.InteropServices;

namespace Ridgefire.Engine.Hosting;

/// <summary>
/// Whether a window can be opened at all. The windowing library crashes the process when it
/// finds no display, so before a window is asked for, the display named in the environment is
/// connected to (and let go) through the system's own client library.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Why no window can be opened on this machine, or null when there is a display to open it on.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x11))
        {
            return Reachable("libX11.so.6", "XOpenDisplay", "XCloseDisplay", x11)
                ? null
                : $"no display: the X display {x11} (DISPLAY) cannot be reached; start the game in a desktop session, or use --headless to run without a window";
        }
        if (!string.IsNullOrEmpty(wayland))
        {
            return Reachable("libwayland-client.so.0", "wl_display_connect", "wl_display_disconnect", wayland)
                ? null
                : $"no display: the Wayland display {wayland} (WAYLAND_DISPLAY) cannot be reached; start the game in a desktop session, or use --headless to run without a window";
        }
        return "no display: neither DISPLAY (X11) nor WAYLAND_DISPLAY is set; start the game in a desktop session, or use --headless to run without a window";
    }

    // The display is named as the game sees its environment (the libraries' own look-up would
    // read the process's native environment, which can differ).
    private static unsafe bool Reachable(string library, string connect, string disconnect, string display)
    {
        if (!NativeLibrary.TryLoad(library, out var handle))
        {
            return false;
        }
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            if (!NativeLibrary.TryGetExport(handle, connect, out var open) || !NativeLibrary.TryGetExport(handle, disconnect, out var close))
            {
                return false;
            }
            var connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0)
            {
                return false;
            }
            ((delegate* unmanaged<nint, void>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
            NativeLibrary.Free(handle);
        }
    }
}
