using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Content.Trucks;

/// <summary>"Particles/WheelDust": warm sand thrown up behind a spinning wheel; the truck turns its rate on and off.</summary>
public static class WheelDust
{
    public const string Path = "Particles/WheelDust";

    public static void Register() => AssetLibrary.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var dust = new GameObject("WheelDust");
        // Thrown back and up, away from the direction of travel.
        dust.transform.localRotation = Quaternion.LookRotation(new Vector3(0f, 0.55f, -1f));
        var particles = dust.AddComponent<ParticleSystem>();
        particles.startColor = new Color(0.86f, 0.72f, 0.5f, 0.55f);
        particles.colorOverLifetimeEnd = new Color(1f, 0.96f, 0.9f, 0f);
        particles.startSize = 0.45f;
        particles.sizeOverLifetimeEnd = 3.2f;
        particles.startLifetime = 0.9f;
        particles.startSpeed = 3f;
        particles.shapeAngle = 28f;
        particles.shapeRadius = 0.2f;
        particles.gravityModifier = -0.03f;
        particles.maxParticles = 60;
        particles.simulationSpace = ParticleSystemSimulationSpace.World;
        particles.emission.rateOverTime = 0f;
        return dust;
    }
}
