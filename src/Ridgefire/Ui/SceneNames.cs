namespace Ridgefire.Ui;

/// <summary>The game's scenes; the names are the scene names ("Game" stands for a level's own scene).</summary>
public enum SceneNames
{
    Preloader = 0,
    TitleScreen = 1,
    LevelSelect = 2,
    Garage = 3,
    Shop = 4,
    Game = 5,
    Story = 6,
}
