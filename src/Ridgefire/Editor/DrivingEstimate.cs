using Ridgefire.Level.Data;

namespace Ridgefire.Editor;

/// <summary>
/// A rough driving time from the start to the finish, for tuning a level against star limits
/// before driving it: the truck pulls away at a steady rate up to its top speed, climbs slow it
/// down, and it flies over pits at the speed it had. A real run with shooting takes longer.
/// </summary>
public static class DrivingEstimate
{
    /// <summary>The trucks' pace on the flat (the buggy's 300 rpm on 0.55 m wheels).</summary>
    public const float TopSpeed = 17.3f;

    public const float Acceleration = 3f;

    /// <summary>How much each unit of climb (rise over run) cuts the top speed.</summary>
    public const float ClimbPenalty = 4f;

    private const float Step = 1f;

    /// <summary>Seconds from the start to the Finish zone; null when the level has no finish ahead of its start.</summary>
    public static float? Seconds(LevelData level)
    {
        var finish = level.zones.Find(zone => zone.tag == LevelVocabulary.FinishTag);
        var terrain = level.terrain;
        if (finish == null || terrain.points.Length < 2 || finish.from <= level.start.z)
        {
            return null;
        }
        var speed = 0f;
        var seconds = 0f;
        for (var z = level.start.z; z < finish.from; z += Step)
        {
            var step = Math.Min(Step, finish.from - z);
            var rise = TerrainProfile.HeightAt(terrain, z + step) - TerrainProfile.HeightAt(terrain, z);
            var limit = TopSpeed / (1f + ClimbPenalty * Math.Max(0f, rise / step));
            var reachable = MathF.Sqrt(speed * speed + 2f * Acceleration * step);
            var next = TerrainProfile.IsOverGap(terrain, z) ? speed : Math.Min(limit, reachable);
            // The mean of the two speeds over the step; from standstill the first step is a pull-away.
            seconds += 2f * step / Math.Max(speed + next, 0.01f);
            speed = next;
        }
        return seconds;
    }
}
