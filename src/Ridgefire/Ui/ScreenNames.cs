namespace Ridgefire.Ui;

/// <summary>Screens the loader makes from "Screens/" + name.</summary>
public enum ScreenNames
{
    TitleScreen = 0,
    LevelSelect = 1,
    Banner = 2,
    InGameInterface = 3,
}
