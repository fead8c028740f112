/*
 * Checks the notice strip for two storage problems: a save that fails while the game runs, and a
 * data folder problem already known at start-up. The first is provoked on disk and then cleared;
 * the second is set on the runtime before the game starts.
 */
using Ridgefire.Engine.Platform;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Ui;

public sealed class GameNoticesTests : GameTest
{
    private GameNotices notices => manager.GetComponent<GameNotices>()!;

    [Fact]
    public void A_failed_save_shows_a_strip_until_the_progress_is_saved_again()
    {
        StartGame();
        Assert.Equal("", notices.strip);
        // A directory bearing the temporary file's name keeps the store from writing that file.
        var blocker = Path.Combine(dataFolder, KeyValueStore.FileName + ".tmp");
        Directory.CreateDirectory(blocker);

        manager.GetGameStatus()!.savedProperties.coins = 77;
        manager.GetGameStatus()!.SaveGameStatus();
        host.Step(2);

        Assert.StartsWith(manager.GetTextmanager()!.GetText(GameNotices.SaveFailedText) + " ", notices.strip, StringComparison.Ordinal);
        Assert.Contains("prefs.json.tmp", notices.strip, StringComparison.Ordinal);

        Directory.Delete(blocker);
        // SaveGameStatus is not called again: the game itself must retry within these 30 frames.
        host.Step(30);

        Assert.Equal("", notices.strip);
        // A new store on the same folder reads what reached the disk, not what the running game
        // holds.
        Assert.Equal(77, new Ridgefire.Core.SaveManager(_ => { }).DeserializeProperties(new KeyValueStore(dataFolder).GetString("serializedData")).coins);
    }

    [Fact]
    public void A_temporary_data_folder_is_told_on_screen()
    {
        host.runtime.startupProblem = "the data folder /nowhere cannot be used (denied)";

        StartGame();

        Assert.StartsWith(manager.GetTextmanager()!.GetText(GameNotices.TemporaryFolderText) + "\n", notices.strip, StringComparison.Ordinal);
        Assert.EndsWith("(denied)", notices.strip, StringComparison.Ordinal);
    }
}
