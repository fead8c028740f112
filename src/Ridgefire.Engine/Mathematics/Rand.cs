namespace Ridgefire.Engine.Mathematics;

/// <summary>
/// The game's random numbers. An integer range excludes its maximum, a float range includes it.
/// Seed it for repeatable tests.
/// </summary>
public static class Rand
{
    private static System.Random generator = new();

    public static void Seed(int seed) => generator = new System.Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float value => (float)(generator.Next(0, 16777217) / 16777216.0);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.sqrMagnitude <= 1f)
                {
                    return v;
                }
            }
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var v = insideUnitSphere;
                if (v.sqrMagnitude > 1e-6f)
                {
                    return v.normalized;
                }
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            var angle = Range(0f, Mathf.PI * 2f);
            var radius = Mathf.Sqrt(value);
            return new Vector2(Mathf.Cos(angle) * radius, Mathf.Sin(angle) * radius);
        }
    }
}
