namespace Ridgefire.Level.Data;

/// <summary>
/// One level as its data file describes it: what to build, never what happens while playing.
/// Read and checked by <see cref="LevelDataReader"/>; the scene builder turns it into objects.
/// </summary>
public sealed class LevelData
{
    /// <summary>The look of the level: sky, light, palette and props (<see cref="LevelVocabulary.themes"/>).</summary>
    public string theme { get; init; } = "";

    public int world { get; init; }

    /// <summary>The level within its world, 1 to 10.</summary>
    public int level { get; init; }

    public TerrainData terrain { get; init; } = new();

    public LevelStart start { get; init; } = new();

    public List<DecorationData> decorations { get; init; } = [];

    public List<DestructibleData> destructibles { get; init; } = [];

    public List<ZoneData> zones { get; init; } = [];

    public List<EnemyWeaponData> enemyWeapons { get; init; } = [];
}
