using System.Globalization;
using Ridgefire.Content.Trucks;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Level;
using Ridgefire.Level.Authoring;
using Ridgefire.Level.Data;
using Ridgefire.Ui;

namespace Ridgefire.Content.Levels;

/// <summary>
/// Builds a level scene from its checked data: light, sky and fog, the backdrop, the road, the
/// truck at the start, the chase camera, the interface canvas, the level controller, the
/// destructibles and the zones. A template that is not there is logged and left out.
/// </summary>
public static class LevelScene
{
    /// <summary>The scene name of the truck a level of <paramref name="world"/> is driven with.</summary>
    public static string CarName(int world) => MainCarLookup.NamePrefix + (world - 1).ToString(CultureInfo.InvariantCulture);
    public const string InterfaceTemplate = "Screens/InGameInterface";
    public const string InterfaceName = "InGameInterface";

    public static void Build(LevelData data)
    {
        RunRecorder.BeginScene(RunName(data));
        var theme = LevelTheme.For(data.theme);
        var material = new Material(Color.white, MaterialMode.Lit, "Canyon");
        var props = new CanyonProps(theme);
        Light(theme);
        var startY = TerrainProfile.HeightAt(data.terrain, data.start.z);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.fieldOfView = 45f;
        camera.farClipPlane = 700f;
        Sky(camera, theme);
        // The follow camera's resting pose, so the first frames already frame the truck.
        camera.transform.position = new Vector3(CameraManagerFollow.maxDistance, startY + CameraManagerFollow.maxHeight, data.start.z);
        camera.transform.rotation = Quaternion.Euler(CameraManagerFollow.maxRotation.x, CameraManagerFollow.maxRotation.y, 0f);
        camera.gameObject.AddComponent<CameraManagerFollow>();
        if (theme.snowfall)
        {
            camera.gameObject.AddComponent<FallingSnow>();
        }
        LevelPreviewCamera.AttachIfRequested(camera.gameObject, new Vector3(0f, startY, data.start.z));

        LevelBackdrop.Build(data, theme, props, material);
        TerrainBuilder.Build(data.terrain, theme, material);
        foreach (var decoration in data.decorations)
        {
            var y = decoration.y ?? LevelBackdrop.GroundAt(data.terrain, decoration.x, decoration.z);
            LevelBackdrop.Place(props, material, null, decoration.kind, new Vector3(decoration.x, y, decoration.z), decoration.yaw, decoration.scale);
        }
        DestructibleBuilder.Build(data);
        EnemyWeaponBuilder.Build(data, material);
        ZoneBuilder.Build(data.zones, props, material, data.terrain);
        new GameObject(WarningLights.ObjectName).AddComponent<WarningLights>();

        Car(data, startY);
        Interface();
        var controller = new GameObject("LevelController");
        controller.AddComponent<LevelController>();
        // A player's own level keeps no replay or ghost: its runs are not the campaign level's it is measured against.
        if (Ridgefire.Editor.CustomRun.active == null)
        {
            RunRecorder.Attach(controller);
        }
    }

    /// <summary>The name a run of the level is kept under: one of the game's 30 levels, or none (nothing is kept).</summary>
    private static string RunName(LevelData data) =>
        data.world is >= 1 and <= LevelSceneName.Worlds && data.level is >= 1 and <= LevelSceneName.LevelsPerWorld
            ? AssetsLoaderManager.LevelSceneName(LevelSceneName.LevelNumber(data.world, data.level))
            : "";

    /// <summary>The world's ambient light, fog and sun; the sun it made.</summary>
    public static Light Light(LevelTheme theme)
    {
        RenderSettings.Reset();
        RenderSettings.ambientSkyColor = theme.ambientSky;
        RenderSettings.ambientGroundColor = theme.ambientGround;
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = theme.fogStart;
        RenderSettings.fogEndDistance = theme.fogEnd;
        RenderSettings.fogUsesSkyColor = true;
        var sun = Stage.Sun(theme.sun);
        sun.transform.rotation = Quaternion.LookRotation(theme.sunDirection);
        return sun;
    }

    /// <summary>The world's sky on the camera: its colours, and the sun disc where the world shows one.</summary>
    public static void Sky(Camera camera, LevelTheme theme)
    {
        camera.skyTopColor = theme.skyTop;
        camera.backgroundColor = theme.skyHorizon;
        camera.skySunColor = theme.skySun ?? Color.clear;
        if (theme.skySun != null)
        {
            camera.skySunDirection = theme.skySunDirection;
        }
    }

    /// <summary>
    /// The truck of the level's world, whatever the record held before: the record is told, so
    /// the driving model, the camera and the garage's levels all take the same truck.
    /// </summary>
    private static void Car(LevelData data, float startY)
    {
        var index = data.world - 1;
        if (GameManager.Instance?.GetGameStatus()?.savedProperties is { } record)
        {
            record.currentCar = index;
        }
        var path = index < TruckContent.truckPaths.Length ? TruckContent.truckPaths[index] : TruckContent.truckPaths[0];
        var template = AssetLibrary.Load<GameObject>(path);
        if (template == null)
        {
            Log.Error(path + " Not Found");
            return;
        }
        var car = EngineObject.Instantiate(template, new Vector3(0f, startY + data.start.lift, data.start.z), Quaternion.identity);
        car.name = CarName(data.world);
    }

    /// <summary>The level's canvas with the in-game interface under it.</summary>
    private static void Interface()
    {
        var canvas = Canvas.Create("Canvas");
        canvas.gameObject.AddComponent<CanvasManager>();
        var template = AssetLibrary.Load<GameObject>(InterfaceTemplate);
        if (template == null)
        {
            Log.Error(InterfaceTemplate + " Not Found");
            return;
        }
        var screen = EngineObject.Instantiate(template, canvas.transform);
        screen.name = InterfaceName;
    }
}
