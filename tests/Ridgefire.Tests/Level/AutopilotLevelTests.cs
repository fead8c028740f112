using Ridgefire.Content.Levels;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Ui;
using Xunit.Abstractions;

namespace Ridgefire.Tests.Level;

/// <summary>
/// Each level played headless by the autopilot from the command line, as "--scene ... --autopilot"
/// does (tutorials read and closed on the way): it must reach the finish inside its one-star time.
/// Each level runs from its own fixed seed, so a run that fails fails every time and can be watched
/// again with the same flags.
/// </summary>
public sealed class AutopilotLevelTests(ITestOutputHelper output) : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-autopilot-").FullName;
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    public static TheoryData<string> levels => new(LevelContent.LevelNames());

    [Theory]
    [MemberData(nameof(levels))]
    public void TheAutopilotFinishesInsideTheOneStarTime(string levelName)
    {
        Assert.True(LevelSceneName.TryParse(levelName, out var world, out var level));
        var number = LevelSceneName.LevelNumber(world, level);
        var oneStar = Enums.starsLimits[number - 1, 2];
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = levelName, autopilot = true, seed = number });
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot(GameBoot.FirstScene);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == levelName, 6f), levelName + " never loaded");

        var ended = host.RunUntil(() => Open(PopupNames.LevelCompleted_Popup) || Open(PopupNames.LevelFailed_Popup), oneStar + 30f);

        var truck = GameObject.Find(LevelScene.CarName(world));
        var where = truck == null ? "no truck" : $"the truck at z {truck.transform.position.z:0.0}, y {truck.transform.position.y:0.0}";
        Assert.True(ended, $"{levelName}: the level did not end within {oneStar + 30} s; {where}");
        Assert.False(Open(PopupNames.LevelFailed_Popup), $"{levelName}: the level failed; {where}");
        var seconds = InGameLevelCompletedPopUp.secondsThiLevel;
        output.WriteLine($"{levelName}: finished in {InGameLevelCompletedPopUp.formatedTime} ({seconds} s), limits {Enums.starsLimits[number - 1, 0]}/{Enums.starsLimits[number - 1, 1]}/{oneStar}, {InGameLevelCompletedPopUp.GetNumberOfStars(number - 1)} stars, {LevelController.carLife:0} life left");
        Assert.True(seconds < oneStar, $"{levelName}: {seconds} s is not inside the one-star time of {oneStar} s");

        // Behind the popup the held truck rolls out and stops on the road, never off its end.
        host.RunFor(12f);
        var body = truck!.GetComponent<Engine.Physics.Rigidbody>()!;
        Assert.True(body.velocity.magnitude < 0.1f, $"{levelName}: still rolling at {body.velocity.magnitude} m/s 12 s after the finish, at z {truck.transform.position.z:0.0}");
        Assert.True(truck.transform.position.y > -6f, $"{levelName}: the truck left the road after the finish, at y {truck.transform.position.y:0.0}");
    }

    private static bool Open(PopupNames popup) => GameObject.Find(popup.ToString()) != null;
}
