using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Content.Levels;

/// <summary>
/// A sheet of ice laid over a stretch of road: a glassy blue-white top a hand's breadth above the
/// snow, a clear blue lip down the side that faces the camera, and pale streaks across it that
/// catch the light, so a player sees the ice well before the truck reaches it.
/// </summary>
public static class IceSheet
{
    /// <summary>How far the sheet's top lies above the road: enough not to flicker with it, too little to see under the wheels.</summary>
    public const float Lift = 0.04f;

    /// <summary>How far down the road's side the sheet's lip reaches.</summary>
    public const float LipDepth = 0.45f;

    /// <summary>Metres between two streaks along the road.</summary>
    public const float StreakPitch = 2.6f;

    public static readonly Color32 top = new(168, 212, 236);
    public static readonly Color32 lip = new(112, 176, 222);
    public static readonly Color32 streak = new(236, 250, 255);

    /// <summary>The sheet over a stretch of road, through its (z, y) corners, <paramref name="width"/> across x.</summary>
    public static Mesh Build(IReadOnlyList<Vector2> surface, float width)
    {
        var b = new MeshBuilder();
        var x = width * 0.5f;
        for (var i = 0; i + 1 < surface.Count; i++)
        {
            var a = surface[i];
            var c = surface[i + 1];
            var up = new Vector3(0f, c.x - a.x, -(c.y - a.y)).normalized;
            b.AddFlatQuad(new Vector3(-x, a.y + Lift, a.x), new Vector3(x, a.y + Lift, a.x), new Vector3(x, c.y + Lift, c.x), new Vector3(-x, c.y + Lift, c.x), up, top);
            // Just proud of the road's side, so it covers the slate there.
            b.AddFlatQuad(new Vector3(x + 0.02f, a.y + Lift, a.x), new Vector3(x + 0.02f, c.y + Lift, c.x), new Vector3(x + 0.02f, c.y - LipDepth, c.x), new Vector3(x + 0.02f, a.y - LipDepth, a.x), Vector3.right, lip);
        }
        // Streaks slanting across the lane, a touch above the sheet.
        var from = surface[0].x;
        var to = surface[^1].x;
        for (var z = from + 1f; z + 1.6f < to; z += StreakPitch)
        {
            Streak(b, surface, x, z, 0.35f);
            Streak(b, surface, x * 0.6f, z + 0.9f, 0.16f);
        }
        return b.ToMesh("IceSheet");
    }

    /// <summary>A pale band from the far edge at <paramref name="z"/> to the near edge 1.4 m on.</summary>
    private static void Streak(MeshBuilder b, IReadOnlyList<Vector2> surface, float halfWidth, float z, float breadth)
    {
        const float run = 1.4f;
        var lift = Lift + 0.01f;
        Vector3 At(float across, float along) => new(across, HeightAt(surface, along) + lift, along);
        b.AddFlatQuad(At(-halfWidth, z), At(-halfWidth, z + breadth), At(halfWidth, z + run + breadth), At(halfWidth, z + run), Vector3.up, streak);
    }

    /// <summary>The height of a (z, y) polyline at z, held at its ends.</summary>
    private static float HeightAt(IReadOnlyList<Vector2> surface, float z)
    {
        for (var i = 1; i < surface.Count; i++)
        {
            if (z <= surface[i].x)
            {
                var a = surface[i - 1];
                var c = surface[i];
                return a.y + (c.y - a.y) * (z - a.x) / (c.x - a.x);
            }
        }
        return surface[^1].y;
    }

    /// <summary>The part of a (z, y) polyline from <paramref name="from"/> to <paramref name="to"/>, cut where they fall; empty when it misses them.</summary>
    public static List<Vector2> Slice(IReadOnlyList<Vector2> line, float from, float to)
    {
        var start = MathF.Max(from, line[0].x);
        var end = MathF.Min(to, line[^1].x);
        if (end <= start)
        {
            return [];
        }
        var slice = new List<Vector2> { new(start, HeightAt(line, start)) };
        foreach (var p in line)
        {
            if (p.x > start && p.x < end)
            {
                slice.Add(p);
            }
        }
        slice.Add(new Vector2(end, HeightAt(line, end)));
        return slice;
    }
}
