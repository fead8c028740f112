/*
 * Boots a headless game on a temporary data folder, with one level's data replaced by text each
 * test supplies, and checks that a level that fails to load leaves the player on a usable screen
 * with a notice and the same fuel. Boot does the shared set-up, and Dispose undoes it. Three tests
 * use data that is refused before the level starts; the last uses good data and a scene builder
 * that throws.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Ui;

/// <summary>A level that cannot be played never ends the game: it is refused where it was asked for.</summary>
public sealed class BrokenLevelTests : IDisposable
{
    private const string Broken = "World_1_LVL_2";
    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-broken-level-").FullName;
    private HeadlessHost? host;

    /// <summary>
    /// The folder goes last, after the host that was given it has been disposed.
    /// </summary>
    public void Dispose()
    {
        AssetLibrary.Unregister("Levels/" + Broken + ".json");
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>
    /// The level text is registered before the runtime boots, so a level named in the launch
    /// options already meets it. A null scene gives the normal start at the title screen. The host
    /// is kept in a field so that Dispose reaches it even when an assertion fails.
    /// </summary>
    private HeadlessHost Boot(string? scene, string levelText)
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = scene });
        GameBoot.Configure(host.runtime, cacheSounds: false);
        AssetLibrary.Register("Levels/" + Broken + ".json", () => new TextAsset(Broken, System.Text.Encoding.UTF8.GetBytes(levelText)));
        // The log is static, so lines from an earlier test could satisfy a check made here.
        Log.recent.Clear();
        host.runtime.Boot(GameBoot.FirstScene);
        return host;
    }

    private static GameNotices notices => GameManager.Instance!.GetComponent<GameNotices>()!;

    [Fact]
    public void A_broken_level_asked_for_from_a_screen_is_refused_there_without_taking_fuel()
    {
        // The text stops after a comma, so it fails as JSON; the other refused texts parse and
        // fail on their theme instead.
        var game = Boot(null, "{ \"world\": 1, ");
        Assert.True(game.RunUntil(() => SceneManager.activeSceneName == "TitleScreen", 6f));
        game.RunFor(1f);
        var record = GameManager.Instance!.GetGameStatus()!.savedProperties;
        record.currentLevel = 2;
        // Read just before the load, so the later comparison covers this attempt only.
        var fuel = record.gasPointsOwned;

        GameManager.Instance.GetAssetLoader()!.LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        game.RunFor(2f);

        Assert.Equal("TitleScreen", SceneManager.activeSceneName);
        Assert.Equal(fuel, record.gasPointsOwned);
        Assert.False(AssetsLoaderManager.isLoading);
        Assert.True(Log.Contains("Level " + Broken + " could not be loaded (no fuel taken): " + Broken + ": "));
        Assert.Contains(Broken, notices.levelBox, StringComparison.Ordinal);

        // Enter dismisses the notice; the step between press and release lets one frame see the
        // key held.
        game.PressKey(Engine.Input.KeyCode.Return);
        game.Step();
        game.ReleaseKey(Engine.Input.KeyCode.Return);
        Assert.Equal("", notices.levelBox);
    }

    [Fact]
    public void The_notice_names_the_level_s_fault_in_the_player_s_language()
    {
        var game = Boot(null, "{ \"world\": 1, \"level\": 2, \"theme\": \"nowhere\" }");
        Assert.True(game.RunUntil(() => SceneManager.activeSceneName == "TitleScreen", 6f));
        game.RunFor(1f);
        var record = GameManager.Instance!.GetGameStatus()!.savedProperties;
        record.currentLevel = 2;
        // The language is static, so the finally block puts it back even if the load throws. The
        // notice text was built by then, which is why it can be checked afterwards.
        var before = Ridgefire.Language.TextManager.currentLanguage;
        Ridgefire.Language.TextManager.currentLanguage = SuportedLanguages.ES;
        try
        {
            GameManager.Instance.GetAssetLoader()!.LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
            game.RunFor(2f);
        }
        finally
        {
            Ridgefire.Language.TextManager.currentLanguage = before;
        }

        Assert.StartsWith("No se pudo cargar este nivel.", notices.levelBox, StringComparison.Ordinal);
        Assert.Contains(Broken + ": theme (line 1): 'nowhere' no es ninguno de canyon, snow, dusk", notices.levelBox, StringComparison.Ordinal);
        // The log keeps the checker's English.
        Assert.True(Log.Contains("theme (line 1): 'nowhere' is not one of canyon, snow, dusk"));
    }

    [Fact]
    public void A_broken_level_asked_for_on_the_command_line_leads_to_the_title_screen_with_the_message()
    {
        // Nobody asked from a screen here, so the title screen is where the refusal has to end up.
        var game = Boot(Broken, "{ \"world\": 1, \"level\": 2, \"theme\": \"nowhere\" }");

        Assert.True(game.RunUntil(() => SceneManager.activeSceneName == "TitleScreen", 6f), "the title screen never came");
        Assert.True(Log.Contains("could not be loaded (no fuel taken)"));
        Assert.NotEqual("", notices.levelBox);
    }

    [Fact]
    public void A_scene_whose_building_throws_leaves_for_level_select_and_gives_the_fuel_back()
    {
        // The level's real file gets past the data check, leaving the scene builder as the only
        // thing that fails.
        var game = Boot(null, File.ReadAllText(Path.Combine(AssetLibrary.root, "Levels", Broken + ".json")));
        // The fault is deliberate: the host must not raise it in the test, so that the game's own
        // recovery runs.
        game.throwOnFault = false;
        Assert.True(game.RunUntil(() => SceneManager.activeSceneName == "TitleScreen", 6f));
        game.RunFor(1f);
        SceneManager.Register(Broken, () => throw new InvalidOperationException("the road ran out"));
        var record = GameManager.Instance!.GetGameStatus()!.savedProperties;
        record.currentLevel = 2;
        var fuel = record.gasPointsOwned;

        GameManager.Instance.GetAssetLoader()!.LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));

        // Unlike refused data, which leaves the player where he was, a failure during building
        // ends in level select.
        Assert.True(game.RunUntil(() => SceneManager.activeSceneName == "LevelSelect", 6f), "level select never came");
        Assert.Equal(fuel, record.gasPointsOwned);
        Assert.True(Log.Contains("the road ran out"));
        Assert.Contains("the road ran out", notices.levelBox, StringComparison.Ordinal);
    }
}
