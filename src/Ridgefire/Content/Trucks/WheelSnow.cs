/*
 * Builds the snow effect as an empty parent with three particle systems beneath it, and registers
 * the builder under its asset path. Build passes each layer's aim, colour and motion to Layer,
 * which sets what all three share. Emission starts at zero, so no snow appears until a user of the
 * template raises the rate of each layer.
 */
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// "Particles/WheelSnowx3": the snow a drill throws up, in three layers the truck switches
/// together: a thick spray of powder, a few heavy clumps that fall back, and a fine mist that
/// hangs behind.
/// </summary>
public static class WheelSnow
{
    public const string Path = "Particles/WheelSnowx3";

    public static void Register() => AssetLibrary.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var snow = new GameObject("WheelSnowx3");
        Layer(snow, "Powder", new Vector3(0f, 0.7f, -1f), new Color(0.97f, 0.99f, 1f, 0.8f), size: 0.35f, grow: 2.4f, life: 0.7f, speed: 5f, gravity: 0.3f);
        // Aimed steepest, about 63 degrees above the horizontal (1.2 up for 0.6 back), and pulled
        // down hardest, so the clumps rise and drop again.
        Layer(snow, "Clumps", new Vector3(0f, 1.2f, -0.6f), new Color(0.9f, 0.95f, 1f, 1f), size: 0.18f, grow: 0.8f, life: 0.8f, speed: 6f, gravity: 1.2f);
        Layer(snow, "Mist", new Vector3(0f, 0.3f, -1f), new Color(0.86f, 0.92f, 0.98f, 0.35f), size: 0.8f, grow: 4f, life: 1.4f, speed: 1.5f, gravity: -0.02f);
        return snow;
    }

    private static void Layer(GameObject parent, string name, Vector3 direction, Color color, float size, float grow, float life, float speed, float gravity)
    {
        var layer = new GameObject(name);
        layer.transform.SetParent(parent.transform, false);
        layer.transform.localRotation = Quaternion.LookRotation(direction);
        var particles = layer.AddComponent<ParticleSystem>();
        particles.startColor = color;
        particles.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        particles.startSize = size;
        particles.sizeOverLifetimeEnd = grow;
        particles.startLifetime = life;
        particles.startSpeed = speed;
        particles.shapeAngle = 30f;
        particles.shapeRadius = 0.3f;
        particles.gravityModifier = gravity;
        // The cap is per layer, so the whole effect holds at most 240 particles.
        particles.maxParticles = 80;
        // Thrown snow stays where it is in the world instead of travelling along with the moving
        // wheel.
        particles.simulationSpace = ParticleSystemSimulationSpace.World;
        particles.emission.rateOverTime = 0f;
    }
}
