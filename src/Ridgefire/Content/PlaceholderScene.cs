/*
 * Builds a small scene wholly in code, without level data or templates, and registers it under
 * Name. Build lays out the camera, sun and road, then the props, the falling boxes, the fire and
 * the beam, with Piece making and placing the meshes. The road runs along z with x across it, and
 * the camera looks at it from the +x side. RenderSettings is shared between scenes, so it is reset
 * before anything else.
 */
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Scenes;

namespace Ridgefire.Content;

/// <summary>
/// A first scene to start in while the real ones are built: a stretch of canyon road seen from
/// the side, a spinning crate, a barrel, a sun, a smoking fire with its glow and a laser beam.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        RenderSettings.Reset();
        Stage.MainCamera(new Vector3(16f, 5f, 0f), new Vector3(12f, 270f, 0f));
        Stage.Sun(new Color(1f, 0.92f, 0.78f));
        Stage.Road(RoadOutline(), 6f, new Color32(206, 164, 92), new Color32(150, 96, 58));
        var rock = new Material(new Color32(176, 112, 70));
        // The rocks stand 7 apart from z = -14 to 14, on the side away from the camera. The
        // remainder makes their height scale run 1, 1.3, 1.6, 1, 1.3, so neighbours differ.
        for (var i = 0; i < 5; i++)
        {
            var boulder = Piece("Rock", Primitives.Sphere(1.4f, 7, 5, new Color32(255, 255, 255)), rock, new Vector3(-5f, 0.2f, -14f + i * 7f));
            boulder.transform.localScale = new Vector3(1.6f, 1f + 0.3f * (i % 3), 1.3f);
        }

        var crate = Piece("Crate", Primitives.Box(new Vector3(1.6f, 1.6f, 1.6f), new Color32(255, 255, 255)), new Material(new Color32(170, 110, 52)), new Vector3(0f, 2.2f, -3f));
        crate.AddComponent<Spinner>();
        // A few boxes dropped on the road, held in the road's plane like everything the truck meets.
        var box = Primitives.Box(new Vector3(0.9f, 0.9f, 0.9f), new Color32(255, 255, 255));
        var wood = new Material(new Color32(196, 138, 70));
        for (var i = 0; i < 4; i++)
        {
            // The boxes start in the air at y = 4, 5.3, 6.6 and 7.9. The 1.3 step is more than the
            // 1.27 diagonal of a 0.9 square, so they do not overlap at the start however they are
            // tilted. The remainder shifts every second box by 0.35 along z, so the stack is not
            // straight.
            var falling = Piece("FallingCrate", box, wood, new Vector3(0f, 4f + i * 1.3f, -9f + (i % 2) * 0.35f));
            falling.transform.rotation = Quaternion.Euler(i * 17f, 0f, 0f);
            falling.layer = LayerMask.NameToLayer("DynamicObjects");
            falling.AddComponent<BoxCollider>().size = new Vector3(0.9f, 0.9f, 0.9f);
            var body = falling.AddComponent<Rigidbody>();
            body.mass = 20f;
            // Leaves movement along y and z and turning about x, the motions that stay within the
            // road's plane.
            body.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        }
        Piece("Barrel", Primitives.Cylinder(0.6f, 1.5f, 10, new Color32(255, 255, 255)), new Material(new Color32(200, 60, 40)), new Vector3(0f, 1.2f, 4f));

        var fire = new GameObject("Fire");
        fire.transform.position = new Vector3(0f, 0.6f, 8f);
        fire.transform.rotation = Quaternion.LookRotation(Vector3.up);
        var flames = fire.AddComponent<ParticleSystem>();
        flames.startColor = new Color(1f, 0.42f, 0.12f, 0.7f);
        flames.startSpeed = 2.5f;
        flames.startSize = 0.7f;
        flames.sizeOverLifetimeEnd = 0.2f;
        flames.startLifetime = 0.8f;
        flames.additive = true;
        // At 60 particles a second, each living 0.8 seconds, about 48 are alive once the fire has
        // settled.
        flames.emission.rateOverTime = 60f;
        flames.simulationSpace = ParticleSystemSimulationSpace.World;
        var glow = fire.AddComponent<Light>();
        glow.color = new Color(1f, 0.55f, 0.2f);
        glow.intensity = 1.5f;
        glow.range = 6f;

        var beam = new GameObject("Laser").AddComponent<LineRenderer>();
        beam.SetPosition(0, new Vector3(0f, 5f, -12f));
        beam.SetPosition(1, new Vector3(0f, 1.5f, -6f));
        beam.startColor = new Color(1f, 0.2f, 0.15f);
        beam.endColor = new Color(1f, 0.5f, 0.3f);
        beam.startWidth = 0.15f;
        beam.endWidth = 0.08f;
        beam.additive = true;
    }

    /// <summary>A bumpy road surface over a flat bottom, as (z, y) points.</summary>
    private static Vector2[] RoadOutline()
    {
        var points = new List<Vector2>();
        for (var z = -30f; z <= 30f; z += 2f)
        {
            points.Add(new Vector2(z, 0.4f * MathF.Sin(z * 0.35f) + 0.2f * MathF.Sin(z * 1.3f)));
        }
        // The surface ran from z = -30 to 30, so the bottom corners go back from 30 to -30; the
        // other order would make the outline cross itself.
        points.Add(new Vector2(30f, -6f));
        points.Add(new Vector2(-30f, -6f));
        return points.ToArray();
    }

    private static GameObject Piece(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = MeshRenderer.CreateObject(name, mesh, material);
        go.transform.position = position;
        return go;
    }
}
