/*
 * Builds the level from a terrain sketch written as text, which is parsed into points and gaps. A
 * LevelDocument starts with the points alone; gaps, finish and items then go in through its
 * methods, and the level it holds is returned. Nothing is random, so runs compare like with like.
 */
using System.Globalization;
using Ridgefire.Editor;
using Ridgefire.Level.Authoring;
using Ridgefire.Level.Data;

namespace Ridgefire.Benchmarks.Editor;

/// <summary>A 2 km level dressed as densely as the campaign's: hills and pits, a prop every 8 m, a destructible every 20 m, weapons.</summary>
internal static class LongLevel
{
    public const float Length = 2000f;

    public static LevelData Build()
    {
        var sketch = new System.Text.StringBuilder("start -40 0; flat 120");
        for (var stretch = 0; stretch < 20; stretch++)
        {
            // The hill's second number cycles through 3, 4, 5 and 6.
            sketch.Append(CultureInfo.InvariantCulture, $"; hill 60 {3 + stretch % 4}; ramp 15 2; gap 10; flat 15");
        }
        sketch.Append("; flat 80");
        var road = TerrainSketch.Parse(sketch.ToString());
        var document = new LevelDocument(new LevelData
        {
            theme = "canyon",
            world = 1,
            level = 10,
            terrain = new TerrainData { points = [.. road.points], gaps = [] },
            start = new LevelStart { z = -30f },
        });
        foreach (var gap in road.gaps)
        {
            document.AddGap(gap.from, gap.to);
        }
        // Read from the built terrain, so the finish and the loops' limits follow changes to the
        // sketch.
        var end = TerrainProfile.EndZ(document.level.terrain);
        document.SetFinish(end - 110f);
        var kinds = LevelVocabulary.decorationKinds;
        for (var z = 0f; z < end - 10f; z += 8f)
        {
            document.Place(ItemList.Decoration, kinds[(int)(z / 8f) % kinds.Count], z);
        }
        // Stops 40 short of the finish at end - 110.
        for (var z = 10f; z < end - 150f; z += 20f)
        {
            if (!TerrainProfile.IsOverGap(document.level.terrain, z))
            {
                // z = 10, 30, 50 truncates to 0, 1, 2, so the kinds take turns; a spot skipped
                // over a gap still uses up its turn.
                document.Place(ItemList.Destructible, LevelVocabulary.destructibleKinds[(int)(z / 20f) % 3], z);
            }
        }
        for (var z = 50f; z < end - 150f; z += 150f)
        {
            document.Place(ItemList.EnemyWeapon, LevelVocabulary.Rocket, z);
        }
        return document.level;
    }
}
