using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// Scene-wide light and fog. Ambient light blends from the ground colour (surfaces facing
/// down) to the sky colour (facing up). Fog is linear between its start and end distances and
/// tints toward the camera's horizon colour unless told otherwise. <see cref="Reset"/> puts
/// the defaults back; scenes that want another mood set these when they are built.
/// </summary>
public static class RenderSettings
{
    public static Color ambientSkyColor;
    public static Color ambientGroundColor;
    public static bool fog;
    public static float fogStartDistance;
    public static float fogEndDistance;

    /// <summary>Fog toward the camera's horizon colour (true) or toward <see cref="fogColor"/>.</summary>
    public static bool fogUsesSkyColor;
    public static Color fogColor;

    static RenderSettings() => Reset();

    public static void Reset()
    {
        ambientSkyColor = new Color(0.52f, 0.56f, 0.64f);
        ambientGroundColor = new Color(0.30f, 0.26f, 0.22f);
        fog = true;
        fogStartDistance = 40f;
        fogEndDistance = 160f;
        fogUsesSkyColor = true;
        fogColor = new Color(0.8f, 0.8f, 0.8f);
    }
}
