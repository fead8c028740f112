using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Level.Data;

namespace Ridgefire.Content.Levels;

/// <summary>
/// Builds a level scene from its checked data: light and sky, the road, the truck at the start,
/// the camera, the interface, the level controller, destructibles and zones.
/// </summary>
public static class LevelScene
{
    public const string CarName = "MainCar0";

    public static void Build(LevelData data)
    {
        RenderSettings.Reset();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.fieldOfView = 45f;
        var startY = TerrainProfile.HeightAt(data.terrain, data.start.z);
        camera.transform.position = new Vector3(13f, startY + 6f, data.start.z);
        camera.transform.rotation = Quaternion.Euler(14f, 280f, 0f);
        TerrainBuilder.Build(data.terrain);
        ZoneBuilder.Build(data.zones);
    }
}
