using System.Globalization;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Ui;

/// <summary>Small shared functions: the activity indicator, the platform test, point conversion, coloured text, links.</summary>
public static class GeneralFunctions
{
    public static void StartLoadingIndicator() => EngineRuntime.current.device.StartActivityIndicator();

    public static void StopLoadingIndicator() => EngineRuntime.current.device.StopActivityIndicator();

    /// <summary>A phone or tablet; on the desktop, only while a touch screen is being touched.</summary>
    public static bool IsMobile() => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS() || Engine.Input.Input.touchCount > 0;

    /// <summary>The camera's projection of a world point to screen pixels, without depth.</summary>
    public static Vector2 WorldToScreen(Vector3 point, Camera camera) => camera.WorldToScreenPoint(point);

    /// <summary>The world point under a screen point, at a depth of minus the camera's own z.</summary>
    public static Vector3 ScreenToWorld(Vector2 point, Camera camera) =>
        camera.ScreenToWorldPoint(new Vector3(point.x, point.y, -camera.transform.position.z));

    public static string ColoredText(string initialString, Color color) =>
        ColoredText(initialString, new Color32((byte)(int)(color.r * 255f), (byte)(int)(color.g * 255f), (byte)(int)(color.b * 255f)));

    public static string ColoredText(string initialString, Color32 color)
    {
        var hex = string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}", color.r, color.g, color.b);
        Log.Info(hex);
        return "<color=" + hex + ">" + initialString + "</color>";
    }

    public static string ColoredText(string initialString, string color) => "<color=" + color + ">" + initialString + "</color>";

    /// <summary>Opens a web address in the browser; anything but http and https is refused (false).</summary>
    public static bool GoToURL(string url) => EngineRuntime.current.device.OpenUrl(url);
}
