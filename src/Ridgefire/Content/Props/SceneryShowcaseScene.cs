using Ridgefire.Content.Effects;
using Ridgefire.Content.Levels;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Scenes;

namespace Ridgefire.Content.Props;

/// <summary>
/// Every destructible prop on a stretch of canyon road with a ravine and the snowfield road
/// beyond it, blown up one after another a second after the scene starts: a place to look at
/// the props and effects. Reached with --scene SceneryShowcase.
/// </summary>
public static class SceneryShowcaseScene
{
    public const string Name = "SceneryShowcase";

    /// <summary>Where the snowfield's road begins, and when its props are shot, seconds into the scene.</summary>
    public const float SnowfieldZ = 20f;

    public const float SnowfieldAt = 6.5f;

    /// <summary>The dusk wasteland's fortifications on a concrete road under its evening sky.</summary>
    public const string DuskName = "SceneryShowcaseDusk";

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        SceneManager.Register(DuskName, BuildDusk);
    }

    private static void Build()
    {
        RenderSettings.Reset();
        // The canyon's props first; then the camera moves on to the snowfield's and they go in turn.
        var camera = Stage.MainCamera(new Vector3(24f, 6f, 2f), new Vector3(10f, 270f, 0f));
        var pan = camera.gameObject.AddComponent<ShowcasePan>();
        pan.to = new Vector3(34f, 8f, 40f);
        pan.at = SnowfieldAt - 2f;
        Stage.Sun(new Color(1f, 0.92f, 0.78f));
        Stage.Road(RoadOutline(), 8f, new Color32(206, 164, 92), new Color32(150, 96, 58));
        Stage.Road(SnowOutline(), 16f, new Color32(238, 244, 250), new Color32(92, 104, 122));

        if (AssetLibrary.Load<GameObject>(EffectNames.PoolingObject) is { } pool)
        {
            EngineObject.Instantiate(pool);
        }
        Destructibles.Crate(new Vector3(0f, 0f, -12f));
        Destructibles.Crate(new Vector3(0f, 1.4f, -12.1f), 1.1f);
        Destructibles.Barrel(new Vector3(0f, 0f, -8f));
        Destructibles.Wall(new Vector3(0f, 0f, -3f));
        Destructibles.WaterTower(new Vector3(-3.5f, 0f, 2f));
        Destructibles.RopeBridge(new Vector3(0f, 0f, 9f), 8);
        SnowDestructibles.IceBlock(new Vector3(0f, 0f, 22f));
        SnowDestructibles.SnowCrate(new Vector3(0f, 0f, 27f));
        SnowDestructibles.SnowCrate(new Vector3(0f, 1.4f, 27.1f), 1.1f);
        SnowDestructibles.IceBlock(new Vector3(0f, 0f, 31f), 1.1f);
        SnowDestructibles.Girder(new Vector3(0f, 0f, 37f));
        SnowDestructibles.DrillingRig(new Vector3(-5f, 0f, 28.5f));
        SnowDestructibles.GirderBridge(new Vector3(0f, 0f, 47f), 5);
        var demolisher = new GameObject("Demolisher").AddComponent<ShowcaseDemolisher>();
        demolisher.holdFromZ = SnowfieldZ;
        demolisher.resumeAt = SnowfieldAt;
    }

    private static void BuildDusk()
    {
        var theme = LevelTheme.dusk;
        LevelScene.Light(theme);
        var camera = Stage.MainCamera(new Vector3(30f, 9f, 1f), new Vector3(12f, 282f, 0f));
        camera.farClipPlane = 700f;
        LevelScene.Sky(camera, theme);
        Stage.Road([new(-40f, 0f), new(60f, 0f), new(60f, -8f), new(-40f, -8f)], 8f, theme.roadTop, theme.roadSide);
        var props = new CanyonProps(theme);
        var material = new Material(Color.white, MaterialMode.Lit, "Wasteland");
        var ground = MeshRenderer.CreateObject("Ground", Primitives.Box(new Vector3(300f, 1f, 400f), theme.shelfTop), material);
        ground.transform.position = new Vector3(-154f, -0.85f, 0f);
        var front = MeshRenderer.CreateObject("FrontGround", Primitives.Box(new Vector3(60f, 1f, 400f), theme.shelfTop), material);
        front.transform.position = new Vector3(34f, -1.8f, 0f);
        // Solid, so the toppled mast and the thrown pieces come to rest on it.
        foreach (var (solid, width) in new[] { (ground, 300f), (front, 60f) })
        {
            solid.layer = LayerMask.NameToLayer("Terrain");
            solid.AddComponent<BoxCollider>().size = new Vector3(width, 1f, 400f);
        }
        foreach (var (kind, position) in new (string, Vector3)[]
        {
            ("ruin", new Vector3(-140f, -1f, -30f)), ("ruin", new Vector3(-170f, -1f, 60f)), ("tankTrap", new Vector3(-8f, 0f, -16f)),
            ("beacon", new Vector3(-5.5f, 0f, 1f)), ("sandbags", new Vector3(5.5f, 0f, -6f)), ("wire", new Vector3(-6f, 0f, 24f)),
            ("rubble", new Vector3(5f, 0f, 12f)), ("deadTree", new Vector3(-12f, 0f, 30f)),
        })
        {
            LevelBackdrop.Place(props, material, null, kind, position, position.z * 7f, 1f);
        }

        if (AssetLibrary.Load<GameObject>(EffectNames.PoolingObject) is { } pool)
        {
            EngineObject.Instantiate(pool);
        }
        Fortifications.FortWall(new Vector3(0f, 0f, -10f));
        Fortifications.Bunker(new Vector3(0f, 0f, -1f));
        Fortifications.RadarMast(new Vector3(-5f, 0f, 8f));
        Fortifications.MissileSite(new Vector3(-5f, 0f, 17f));
        new GameObject(WarningLights.ObjectName).AddComponent<WarningLights>();
        new GameObject("Demolisher").AddComponent<ShowcaseDemolisher>().delay = 2f;
    }

    /// <summary>Flat road with a ravine the bridge spans, as (z, y) points.</summary>
    private static Vector2[] RoadOutline() =>
    [
        new(-24f, 0f), new(9f, 0f), new(9.6f, -5f), new(16.4f, -5f), new(17f, 0f), new(20f, 0f),
        new(20f, -8f), new(-24f, -8f),
    ];

    /// <summary>The snowfield's road past the canyon's, with a gorge the girder bridge spans, as (z, y) points.</summary>
    private static Vector2[] SnowOutline() => [new(20f, 0f), new(47f, 0f), new(47.6f, -6f), new(56.4f, -6f), new(57f, 0f), new(80f, 0f), new(80f, -8f), new(20f, -8f)];
}
