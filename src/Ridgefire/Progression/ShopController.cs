using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>The shop of free rewards; it remembers the scene it was entered from, to go back there.</summary>
public sealed class ShopController
{
    /// <summary>The scene to return to when the shop closes.</summary>
    public static SceneNames lastScreen = SceneNames.LevelSelect;
}
