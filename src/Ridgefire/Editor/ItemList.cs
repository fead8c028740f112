namespace Ridgefire.Editor;

/// <summary>The lists of a level file an editor item lives in, plus the single start.</summary>
public enum ItemList
{
    Point,
    Gap,
    Decoration,
    Destructible,
    Zone,
    EnemyWeapon,
    Start,
}
