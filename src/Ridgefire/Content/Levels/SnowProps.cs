using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Content.Levels;

/// <summary>
/// The frozen quarries' scenery meshes in vertex colours: snowy pines, terraced quarry faces cut
/// into slate, and drilling derricks standing in the distance (and, blown over, on the road).
/// </summary>
public static class SnowProps
{
    public static readonly Color32 snow = new(240, 246, 252);
    public static readonly Color32 snowShade = new(208, 222, 238);
    public static readonly Color32 steel = new(84, 94, 110);
    public static readonly Color32 steelDark = new(58, 66, 80);
    public static readonly Color32 safetyOrange = new(228, 112, 36);

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.Translate(new Vector3(x, y, z));

    /// <summary>A fir in three tiers, each with snow lying on its branches, about six metres tall.</summary>
    public static Mesh Pine(LevelTheme theme)
    {
        var parts = new List<(Mesh, Matrix4x4)> { (Primitives.Cylinder(0.22f, 1.4f, 6, theme.woodDark), At(0f, 0.7f, 0f)) };
        (float radius, float height, float y)[] tiers = [(1.7f, 2.4f, 2.2f), (1.3f, 2.1f, 3.5f), (0.9f, 1.8f, 4.7f)];
        for (var i = 0; i < tiers.Length; i++)
        {
            var (radius, height, y) = tiers[i];
            parts.Add((Primitives.Cone(radius, height, 7, i % 2 == 0 ? theme.foliage : theme.foliageDark), At(0f, y, 0f)));
            // The snow sits on the upper part of each tier, a shade proud of the needles.
            parts.Add((Primitives.Cone(radius * 0.62f, height * 0.62f, 7, i == 2 ? snow : snowShade), At(0f, y + height * 0.22f, 0f)));
        }
        return Primitives.Merge(parts, "Pine");
    }

    /// <summary>
    /// A quarry face: four terraces of cut slate stepping back and up from the camera, each
    /// under a level shelf of snow, the cut faces alternately lighter and darker.
    /// </summary>
    public static Mesh Quarry(LevelTheme theme)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        const float step = 6.5f;
        for (var i = 0; i < 4; i++)
        {
            var depth = 34f - i * 7f;
            var length = 64f - i * 11f;
            var back = -i * 4f;
            var y = i * step;
            parts.Add((Primitives.Box(new Vector3(depth, step, length), i % 2 == 0 ? theme.rock : theme.rockDark), At(back, y + step / 2f, 0f)));
            parts.Add((Primitives.Box(new Vector3(depth + 0.4f, 0.5f, length + 0.4f), i == 3 ? snow : snowShade), At(back, y + step + 0.25f, 0f)));
            // Drill marks: dark vertical grooves down the cut face the camera sees.
            for (var g = -2; g <= 2; g++)
            {
                parts.Add((Primitives.Box(new Vector3(0.3f, step * 0.8f, 0.5f), theme.rockDark), At(back + depth / 2f, y + step * 0.45f, g * length / 6f)));
            }
        }
        return Primitives.Merge(parts, "Quarry");
    }

    /// <summary>
    /// A drilling derrick <paramref name="height"/> tall: four steel legs leaning in to a crown,
    /// cross-braced every few metres, a safety-orange crown block and a drill house at its foot.
    /// Its base is at the origin.
    /// </summary>
    public static Mesh Derrick(float height = 16f)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        var foot = height * 0.16f;
        var top = height * 0.04f + 0.3f;
        var leg = new Vector3(0.22f, 0.22f, 1f);
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var from = new Vector3(sx * foot, 0f, sz * foot);
            var to = new Vector3(sx * top, height, sz * top);
            parts.Add(Beam(from, to, leg.x, steel));
        }
        var levels = Math.Max(2, (int)(height / 3f));
        for (var l = 1; l < levels; l++)
        {
            var y = height * l / levels;
            var half = foot + (top - foot) * l / levels;
            foreach (var (a, b) in new[] { ((-1f, -1f), (1f, -1f)), ((1f, -1f), (1f, 1f)), ((1f, 1f), (-1f, 1f)), ((-1f, 1f), (-1f, -1f)) })
            {
                parts.Add(Beam(new Vector3(a.Item1 * half, y, a.Item2 * half), new Vector3(b.Item1 * half, y, b.Item2 * half), 0.12f, steelDark));
            }
            // A diagonal on the face towards the camera, crossing each bay.
            var below = height * (l - 1) / levels;
            var halfBelow = foot + (top - foot) * (l - 1) / levels;
            parts.Add(Beam(new Vector3(halfBelow, below, -halfBelow), new Vector3(half, y, half), 0.1f, steelDark));
        }
        parts.Add((Primitives.Box(new Vector3(top * 2f + 0.8f, 0.9f, top * 2f + 0.8f), safetyOrange), At(0f, height + 0.45f, 0f)));
        parts.Add((Primitives.Box(new Vector3(foot * 2f + 1.2f, 0.3f, foot * 2f + 1.2f), steelDark), At(0f, 0.15f, 0f)));
        parts.Add((Primitives.Box(new Vector3(2.2f, 2.2f, 3f), safetyOrange), At(0f, 1.1f, -foot - 1.8f)));
        parts.Add((Primitives.Box(new Vector3(2.4f, 0.25f, 3.2f), snow), At(0f, 2.3f, -foot - 1.8f)));
        return Primitives.Merge(parts, "Derrick");
    }

    /// <summary>A square steel beam of <paramref name="thickness"/> from one point to another.</summary>
    private static (Mesh, Matrix4x4) Beam(Vector3 from, Vector3 to, float thickness, Color32 colour)
    {
        var along = to - from;
        var turn = Quaternion.FromToRotation(Vector3.forward, along.normalized);
        return (Primitives.Box(new Vector3(thickness, thickness, along.magnitude), colour), Matrix4x4.TRS((from + to) * 0.5f, turn, Vector3.one));
    }
}
