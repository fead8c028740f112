using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Content;

/// <summary>What every scene with a road needs: a main camera, the sun and a drivable road.</summary>
public static class Stage
{
    /// <summary>High and from the -z end of the road: the upper left as the player sees it.</summary>
    public static readonly Vector3 sunDirection = new(-0.45f, -0.75f, 0.5f);

    public static Camera MainCamera(Vector3 position, Vector3 eulerAngles)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = position;
        camera.transform.rotation = Quaternion.Euler(eulerAngles);
        camera.fieldOfView = 45f;
        return camera;
    }

    public static Light Sun(Color color)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = color;
        sun.transform.rotation = Quaternion.LookRotation(sunDirection);
        return sun;
    }

    /// <summary>A road extruded from its (z, y) outline, on the terrain layer, with the drawn mesh as its collider.</summary>
    public static GameObject Road(Vector2[] outline, float width, Color32 top, Color32 side)
    {
        var mesh = Primitives.Extrude(outline, width, top, side);
        var road = MeshRenderer.CreateObject("Road", mesh, new Material(Color.white));
        road.layer = LayerMask.NameToLayer("Terrain");
        road.AddComponent<MeshCollider>().SetMesh(mesh.vertices, mesh.triangles);
        return road;
    }
}
