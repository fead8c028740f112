namespace Ridgefire.Ui;

/// <summary>Transition graphics under "Loading/".</summary>
public enum LoadingGraphics
{
    LoadingPrefab = 0,
    LoadingPrefabTest = 1,
}
