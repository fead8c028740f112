/*
 * Checks the title's self-driving truck and the two road pieces that take turns ahead of it. The
 * first and last tests use the showcase the started game makes, and look at the static driving
 * flags it sets and gives back on leaving. The middle test builds its own showcase with bare
 * objects and moves the car by hand, so that positions are exact and no physics is involved.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;
using Ridgefire.Menus;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Menus;

/// <summary>The title's driving showcase: the truck it makes and the road pieces that leapfrog ahead of it.</summary>
public sealed class TitleScreenManagerTests : GameTest
{
    [Fact]
    public void The_current_worlds_truck_is_made_at_z_40_driving_by_itself_and_goes_on_driving()
    {
        StartGame();
        var showcase = EngineObject.FindObjectOfType<TitleScreenManager>()!;

        Assert.True(showcase.carReady);
        Assert.Equal("MainCar0", showcase.Car!.name);
        Assert.True(GenericCar.autoAccelerate);
        Assert.False(LevelController.stopCar || LevelController.carDead);
        Assert.False(showcase.Car.GetComponent<WheelCar>()!.keepsStatistics, "the showcase drives for the show, not for the player's record");
        // Read after the start-up checks, so the ten units have to be covered in the three seconds
        // that follow.
        var z = showcase.Car.transform.position.z;
        host.RunFor(3f);
        Assert.True(showcase.Car.transform.position.z > z + 10f, "the truck should drive on by itself");
        Assert.True(showcase.Car.transform.position.y > -1f, "the truck should stay on the road");
    }

    [Fact]
    public void Ten_units_past_the_current_piece_the_piece_behind_jumps_a_hundred_units_ahead_of_it()
    {
        StartGame();
        var showcase = new GameObject("Showcase").AddComponent<TitleScreenManager>();
        var car = new GameObject("Car");
        var first = new GameObject("First");
        var second = new GameObject("Second");
        first.transform.position = new Vector3(0f, 0f, 50f);
        second.transform.position = new Vector3(0f, 0f, -50f);
        // One frame passes before the fields are filled in, so nothing the new component does in
        // that frame can replace the objects set below.
        host.Step();
        showcase.Car = car;
        showcase.carReady = true;
        showcase.currentGround = first;
        showcase.movableGround = second;

        (float carZ, float firstZ, float secondZ, GameObject current)[] frames =
        [
            (55f, 50f, -50f, first),
            (60f, 50f, -50f, first),
            (60.5f, 50f, 150f, second),
            (140f, 50f, 150f, second),
            (160.5f, 250f, 150f, first),
        ];
        // The rows build on each other and must stay in order. With the current piece at 50 the
        // limit is 60: at 60 nothing moves, at 60.5 the second piece goes to 50 + 100 = 150 and
        // becomes current. The limit is then 160, so 140 changes nothing and 160.5 sends the first
        // piece to 250.
        foreach (var (carZ, firstZ, secondZ, current) in frames)
        {
            car.transform.position = new Vector3(0f, 0f, carZ);
            host.Step();

            Assert.Equal((firstZ, secondZ), (first.transform.position.z, second.transform.position.z));
            Assert.Same(current, showcase.currentGround);
        }
    }

    [Fact]
    public void Leaving_the_title_hands_the_next_truck_back_to_the_player()
    {
        StartGame();
        Assert.True(GenericCar.autoAccelerate);

        // The flag is static and outlives the scene, so without a reset on leaving, the player's
        // next truck would accelerate by itself.
        manager.GetAssetLoader()!.LoadNewScene(Ridgefire.Ui.SceneNames.LevelSelect, true, Ridgefire.Ui.LoadingDirection.Default, "LoadingPrefab");
        host.RunFor(1f);

        Assert.False(GenericCar.autoAccelerate);
    }
}
