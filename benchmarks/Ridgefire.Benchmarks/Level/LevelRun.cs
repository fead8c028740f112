namespace Ridgefire.Benchmarks.Level;

/// <summary>A level played by the autopilot with its truck at a weapon level; named as the reports show it.</summary>
public sealed record LevelRun(string level, int weaponLevel)
{
    public override string ToString() => weaponLevel == 2 ? level + " with mortar" : level;
}
