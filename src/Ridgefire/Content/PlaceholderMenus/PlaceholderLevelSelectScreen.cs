/*
 * Turns clicks on the level select into scene changes: back goes to the title, and a level button
 * stores its choice and goes to the garage. Both routes end in Leave, which disables the buttons
 * before it starts loading.
 */
using System.Globalization;
using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Content.PlaceholderMenus;

/// <summary>The stand-in level select: a level button picks that level of World 1 and goes to the garage.</summary>
public sealed class PlaceholderLevelSelectScreen : GenericInterfaceController
{
    /// <summary>
    /// "Level_7" parses to 7, while "Level_0", "Level_11" or "Level_x" matches neither branch and
    /// changes nothing here.
    /// </summary>
    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name is nameof(AllButtons.Back_Banner) or InputManager.BackActionName)
        {
            Leave(SceneNames.TitleScreen);
        }
        else if (button.name.StartsWith(PlaceholderMenusContent.LevelButtonPrefix, StringComparison.Ordinal)
            && int.TryParse(button.name.AsSpan(PlaceholderMenusContent.LevelButtonPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            && level is >= 1 and <= PlaceholderMenusContent.LevelsOffered
            && savedProperties != null)
        {
            // Stored before leaving, because the garage reads currentLevel when it initialises.
            savedProperties.currentLevel = level;
            savedProperties.currentCar = 0;
            Leave(SceneNames.Garage);
        }
    }

    private void Leave(SceneNames scene)
    {
        DisableButtons();
        LoadNewScene(scene, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
    }
}
