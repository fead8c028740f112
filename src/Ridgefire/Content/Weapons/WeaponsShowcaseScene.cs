using Ridgefire.Content.Effects;
using Ridgefire.Content.Props;
using Ridgefire.Content.Trucks;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Scenes;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Weapons;

/// <summary>
/// The buggy truck at the top weapon level standing on a road with targets ahead, one of them
/// up on a rock pillar, firing both guns: a place to look at the turret, the shots, the cases and the
/// lock-on marker. Reached with --scene WeaponsShowcase.
/// </summary>
public static class WeaponsShowcaseScene
{
    public const string Name = "WeaponsShowcase";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        RenderSettings.Reset();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(24f, 5f, 1f);
        camera.transform.rotation = Quaternion.Euler(8f, 270f, 0f);
        camera.fieldOfView = 45f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.92f, 0.78f);
        sun.transform.rotation = Quaternion.LookRotation(new Vector3(-0.45f, -0.75f, 0.5f));

        var road = Primitives.Extrude(RoadOutline(), 8f, new Color32(206, 164, 92), new Color32(150, 96, 58));
        var ground = MeshRenderer.CreateObject("Road", road, new Material(Color.white));
        ground.layer = LayerMask.Terrain;
        ground.AddComponent<MeshCollider>().SetMesh(road.vertices, road.triangles);

        if (AssetLibrary.Load<GameObject>(EffectNames.PoolingObject) is { } pool)
        {
            EngineObject.Instantiate(pool);
        }
        // A rock pillar that stops bullets, with a crate on top above the truck's line of fire.
        var rock = MeshRenderer.CreateObject("Pillar", Primitives.Box(pillarSize, new Color32(150, 96, 58)), new Material(Color.white));
        rock.layer = LayerMask.Scenery;
        rock.transform.position = new Vector3(0f, pillarSize.y / 2f, 3f);
        rock.AddComponent<BoxCollider>().size = pillarSize;
        Destructibles.Crate(new Vector3(0f, pillarSize.y, 3f), 1.2f);
        Destructibles.Barrel(new Vector3(0f, 0f, 9f));
        Destructibles.Wall(new Vector3(0f, 0f, 15f));

        if (AssetLibrary.Load<GameObject>(BuggyTruckModel.Path) is { } template)
        {
            var truck = EngineObject.Instantiate(template);
            truck.name = "MainCar0";
            truck.transform.position = new Vector3(0f, 1.2f, -10f);
            truck.AddComponent<ShowcaseGunner>();
        }
    }

    private static readonly Vector3 pillarSize = new(2.5f, 5f, 2f);

    /// <summary>A flat stretch of road, as (z, y) points.</summary>
    private static Vector2[] RoadOutline() => [new(-30f, 0f), new(30f, 0f), new(30f, -8f), new(-30f, -8f)];
}
