using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;

namespace Ridgefire.Tests.Level.Weapons;

/// <summary>
/// A running level whose stand-in truck has a body on the "Player" layer (a 2 × 1.5 × 4 box at
/// the origin), for enemy weapons placed by each test.
/// </summary>
public abstract class EnemyWeaponTest : LevelTest
{
    protected GameObject truckObject => truck.gameObject;

    protected void StartLevelWithTruckBody(int level)
    {
        StartRunningLevel(level, extra: () =>
        {
            var car = GameObject.Find("MainCar0")!;
            car.layer = LayerMask.Player;
            car.tag = "Player";
            car.AddComponent<BoxCollider>().size = new Vector3(2f, 1.5f, 4f);
            car.AddComponent<Rigidbody>().isKinematic = true;
        });
    }

    protected void PlaceTruck(float z, float y = 0f)
    {
        truckObject.GetComponent<Rigidbody>()!.position = new Vector3(0f, y, z);
        host.Step();
    }

    /// <summary>A launcher object at <paramref name="position"/> turned so that its right direction is <paramref name="aim"/>.</summary>
    protected static T Launcher<T>(Vector3 position, Vector3 aim) where T : Behaviour, new()
    {
        var launcher = new GameObject(typeof(T).Name);
        launcher.transform.position = position;
        launcher.transform.rotation = Quaternion.FromToRotation(Vector3.right, aim);
        return launcher.AddComponent<T>();
    }
}
