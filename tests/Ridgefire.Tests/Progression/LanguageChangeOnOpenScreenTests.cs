/*
 * Changes the current language while a menu screen is open and checks that its labels are
 * rewritten without entering the screen again. The test records the labels' texts, sets the
 * language, steps the host and compares each label with the text manager's answer for its id plus
 * a fixed ending. The language is static state shared with other tests, so it is remembered at
 * construction and put back on disposal.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Language;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Progression;

/// <summary>A language chosen while level select, the garage or the shop is open shows on it at once, banner included.</summary>
public sealed class LanguageChangeOnOpenScreenTests : MenuTest
{
    private readonly SuportedLanguages before = TextManager.currentLanguage;

    public override void Dispose()
    {
        TextManager.currentLanguage = before;
        base.Dispose();
    }

    public static TheoryData<SceneNames> screens => new() { SceneNames.LevelSelect, SceneNames.Garage, SceneNames.Shop };

    [Theory]
    [MemberData(nameof(screens))]
    public void The_screen_and_its_banner_show_the_new_language_on_the_next_frame(SceneNames scene)
    {
        Enter(scene);
        var labels = LabelsOf(scene);
        // Copied to a list before the change; a lazy query would read the labels again later and
        // find the new texts.
        var english = labels.Select(l => l.label.text).ToList();

        TextManager.currentLanguage = SuportedLanguages.RU;
        host.Step();
        host.Step();

        var texts = manager.GetTextmanager()!;
        for (var i = 0; i < labels.Count; i++)
        {
            var (label, id, rest) = labels[i];
            Assert.True(texts.GetText(id) + rest == label.text, $"{label.name} shows \"{label.text}\" after the change to Russian");
            // The first check alone would also pass if the lookup itself still answered in the old
            // language, so the text must differ from the earlier one too.
            Assert.NotEqual(english[i], label.text);
        }
    }

    [Fact]
    public void The_locked_world_overlay_follows_the_language_too()
    {
        Enter(SceneNames.LevelSelect);
        // No stars have been won, so choosing World 2 brings up the locked overlay.
        Click("World2");
        var locker = ((LevelSelectController)AssetsLoaderManager.currentInterface!).locker!;
        var english = locker.infoText!.text;

        TextManager.currentLanguage = SuportedLanguages.ZH;
        host.Step();

        Assert.NotEqual(english, locker.infoText.text);
        // Compares only the first two characters, because the overlay puts star counts and colour
        // tags into its text. The translation must therefore be at least two characters long.
        Assert.StartsWith(manager.GetTextmanager()!.GetText("notenoughstars")[..2], locker.infoText.text, StringComparison.Ordinal);
    }

    // The labels each screen writes in code, as (label, text id, what follows the text).
    private static List<(Text label, string id, string rest)> LabelsOf(SceneNames scene)
    {
        var banner = EngineObject.FindObjectOfType<BannerController>()!;
        // The title's id is built from the scene's enum name, as in "Garage_Scene", so renaming a
        // member changes the id looked up.
        var labels = new List<(Text, string, string)> { (banner.screenTitle!, scene + "_Scene", "") };
        switch (AssetsLoaderManager.currentInterface)
        {
            case LevelSelectController levelSelect:
                labels.Add((levelSelect.worlds!.GetChild(0).GetChild(0).GetComponent<Text>()!, "world", " 1"));
                // World 3's line says "coming soon" until its first level is built, then that more are coming.
                var anyBuilt = Enumerable.Range(21, 10).Any(level => Engine.Scenes.SceneManager.IsRegistered(AssetsLoaderManager.LevelSceneName(level)));
                labels.Add((levelSelect.comingSoon[2]!.GetComponent<Text>()!, anyBuilt ? "levelsComingSoon" : "comingSoon", ""));
                break;
            case GarageController garage:
                labels.Add((garage.upgradeButtons[0].label!, "weapon", " 1 - 350"));
                labels.Add((garage.upgradeButtons[3].label!, "armor", " 2 - 600"));
                labels.Add((garage.playLabel!, "play", ""));
                break;
        }
        // The shop's own banner is left out of the shop label check, so on that screen the title
        // is the one label compared.
        if (scene != SceneNames.Shop)
        {
            labels.Add((banner.shopLabel!, "shop", ""));
        }
        return labels;
    }
}
