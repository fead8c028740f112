using Ridgefire.Core;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Level;

/// <summary>
/// Snow falling across the view, on the level's camera: flakes drift down and a little aslant
/// through a wide volume between the camera and the far side of the road, in the camera's own
/// space, so they are always on screen whatever the truck does. One particle system with a
/// fixed pool, filled before the first frame; nothing is made while it snows. Low graphics
/// quality halves the flakes, and a smaller render scale draws them larger so they stay visible.
/// </summary>
public sealed class FallingSnow : Behaviour
{
    public const string LayerName = "FallingSnow";

    /// <summary>Flakes on screen at once at high quality.</summary>
    public int flakes = 520;

    /// <summary>Seconds a flake falls before it melts away.</summary>
    public const float FlakeSeconds = 6f;

    /// <summary>Flake size at full resolution, metres.</summary>
    public const float FlakeSize = 0.15f;

    /// <summary>Where the flakes fall, in the camera's axes: ahead of it, a little above the view's middle.</summary>
    public static readonly Vector3 volumeCentre = new(0f, 3f, 19f);

    public const float VolumeRadius = 15f;

    [NonSerialized] private ParticleSystem? system;

    /// <summary>The falling snow's particles; null until it starts.</summary>
    public ParticleSystem? particles => system;

    protected override void Start()
    {
        var record = GameManager.Instance?.GetGameStatus()?.savedProperties;
        var count = record is { qualityHigh: false } ? flakes / 2 : flakes;
        var layer = new GameObject(LayerName);
        layer.transform.SetParent(transform, false);
        layer.transform.localPosition = volumeCentre;
        // Emitted downwards and slanting against the way the road runs, as if the truck drove into a light wind.
        layer.transform.localRotation = Quaternion.Euler(75f, -20f, 0f);
        system = layer.AddComponent<ParticleSystem>();
        system.loop = true;
        system.duration = FlakeSeconds;
        system.startLifetime = FlakeSeconds;
        system.startSpeed = 1.6f;
        system.startSize = FlakeSize * MathF.Sqrt(RenderScale.Full / (float)Math.Max(RenderScale.current, 1));
        system.startColor = new Color(1f, 1f, 1f, 0.9f);
        system.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0.35f);
        system.shapeAngle = 18f;
        system.shapeRadius = VolumeRadius;
        system.maxParticles = count;
        system.simulationSpace = ParticleSystemSimulationSpace.Local;
        system.emission.rateOverTime = count / FlakeSeconds;
        // Already snowing on the first frame: a flake's whole life simulated before it is drawn.
        for (var t = 0f; t < FlakeSeconds; t += 0.1f)
        {
            system.Simulate(0.1f);
        }
    }
}
