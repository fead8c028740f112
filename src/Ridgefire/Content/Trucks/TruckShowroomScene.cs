using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Scenes;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// The buggy three times on a sandy road, seen as the chase camera sees it, with no armour,
/// the first and the second armour (left to right). Reached with --scene TruckShowroom.
/// </summary>
public static class TruckShowroomScene
{
    public const string Name = "TruckShowroom";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        RenderSettings.Reset();
        // Where the chase camera rests: to the truck's right and above it, angles (14, 280, 0).
        var camera = Stage.MainCamera(new Vector3(16f, 6.5f, -2f), new Vector3(14f, 280f, 0f));
        camera.backgroundColor = new Color(0.93f, 0.83f, 0.66f);
        camera.skyTopColor = new Color(0.42f, 0.66f, 0.9f);
        Stage.Sun(new Color(1f, 0.93f, 0.8f));
        Stage.Road([new(-40f, 0f), new(40f, 0f), new(40f, -4f), new(-40f, -4f)], 8f, new Color32(214, 178, 112), new Color32(160, 110, 66));

        var template = AssetLibrary.Load<GameObject>(BuggyTruckModel.Path)!;
        for (var armour = 0; armour <= 2; armour++)
        {
            var truck = EngineObject.Instantiate(template, new Vector3(0f, 0.72f, -7f + armour * 5.5f), Quaternion.identity);
            truck.name = "Buggy" + armour;
            // A display: no driving, the parts of its armour level shown.
            truck.GetComponent<BuggyTruck>()!.enabled = false;
            var upgrades = truck.GetComponent<UpgradeCar>()!;
            upgrades.enabled = false;
            upgrades.ShowLevels(armour, armour);
        }
    }
}
