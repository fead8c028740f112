using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Scenes;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// Each truck three times on a road, seen as the chase camera sees it, at upgrade levels 0, 1
/// and 2 (left to right): the buggy on sand, the drill truck on snow, then the hummer on concrete.
/// Reached with --scene TruckShowroom.
/// </summary>
public static class TruckShowroomScene
{
    public const string Name = "TruckShowroom";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        RenderSettings.Reset();
        // At the chase camera's angles (14, 280, 0), drawn back far enough to take in all nine trucks.
        var camera = Stage.MainCamera(new Vector3(46f, 13.5f, 1f), new Vector3(14f, 280f, 0f));
        camera.backgroundColor = new Color(0.93f, 0.83f, 0.66f);
        camera.skyTopColor = new Color(0.42f, 0.66f, 0.9f);
        Stage.Sun(new Color(1f, 0.93f, 0.8f));
        Stage.Road([new(-40f, 0f), new(-1.5f, 0f), new(-1.5f, -4f), new(-40f, -4f)], 8f, new Color32(214, 178, 112), new Color32(160, 110, 66));

        Stage.Road([new(-1.5f, 0f), new(18f, 0f), new(18f, -4f), new(-1.5f, -4f)], 8f, new Color32(240, 246, 252), new Color32(120, 136, 156));
        Row(BuggyTruckModel.Path, "Buggy", new Vector3(0f, 0.72f, -16f));
        Row(DrillTruckModel.Path, "Drill", new Vector3(0f, 0.72f, 2.5f));
        Stage.Road([new(18f, 0f), new(60f, 0f), new(60f, -4f), new(18f, -4f)], 8f, new Color32(150, 146, 138), new Color32(92, 84, 96));
        Row(HummerTruckModel.Path, "Hummer", new Vector3(0f, 0.72f, 21f));
    }

    private static void Row(string path, string name, Vector3 first)
    {
        var template = AssetLibrary.Load<GameObject>(path)!;
        for (var level = 0; level <= 2; level++)
        {
            var truck = EngineObject.Instantiate(template, first + new Vector3(0f, 0f, level * 6.5f), Quaternion.identity);
            truck.name = name + level;
            // A display: no driving, the parts of its upgrade level shown.
            truck.GetComponent<TurretTruck>()!.enabled = false;
            var upgrades = truck.GetComponent<UpgradeCar>()!;
            upgrades.enabled = false;
            upgrades.ShowLevels(level, level);
        }
    }
}
