using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Content.Levels;

/// <summary>
/// Blinks the level's warning lamps together on one rhythm (each with its own phase) and moves
/// a few pooled point lights to the lit lamps nearest the camera, so any number of lamps costs
/// no more lights than the pool holds and nothing is made while the level runs. Lamps whose
/// object has been switched off (a mast that was blown up) are passed over.
/// </summary>
public sealed class WarningLights : Behaviour
{
    public const string ObjectName = "WarningLights";

    /// <summary>The renderer keeps eight point lights; explosion flashes need the rest.</summary>
    public const int PooledLights = 3;

    /// <summary>Seconds of one blink cycle and the part of it a lamp is lit.</summary>
    public const float Period = 1.1f;
    public const float LitPart = 0.45f;

    /// <summary>Lamps further from the camera than this lend no light.</summary>
    public const float LightReach = 90f;

    private readonly List<WarningLamp> lamps = [];
    private readonly Light[] pool = new Light[PooledLights];
    private readonly float[] nearest = new float[PooledLights];
    private readonly WarningLamp?[] chosen = new WarningLamp?[PooledLights];

    public IReadOnlyList<Light> lights => pool;

    protected override void Start()
    {
        FindObjectsOfType(lamps);
        for (var i = 0; i < PooledLights; i++)
        {
            var go = new GameObject("WarningLight" + i);
            go.transform.SetParent(transform, false);
            var light = go.AddComponent<Light>();
            light.color = WarningLamp.glow;
            light.intensity = 2.2f;
            light.range = 9f;
            light.enabled = false;
            pool[i] = light;
        }
    }

    /// <summary>Whether a lamp with this phase is lit at <paramref name="time"/>.</summary>
    public static bool IsLit(float time, float phase)
    {
        var cycle = (time + phase) / Period;
        return cycle - MathF.Floor(cycle) < LitPart;
    }

    protected override void Update()
    {
        var time = Time.time;
        var eye = Camera.main is { } camera ? camera.transform.position : Vector3.zero;
        for (var i = 0; i < PooledLights; i++)
        {
            nearest[i] = LightReach * LightReach;
            chosen[i] = null;
        }
        foreach (var lamp in lamps)
        {
            if (!lamp.Exists() || !lamp.gameObject.activeInHierarchy || lamp.lamp is not { } renderer)
            {
                continue;
            }
            var lit = IsLit(time, lamp.phase);
            renderer.enabled = lit;
            if (lit)
            {
                Keep(lamp, (lamp.transform.position - eye).sqrMagnitude);
            }
        }
        for (var i = 0; i < PooledLights; i++)
        {
            var light = pool[i];
            if (chosen[i] is { } lamp)
            {
                light.transform.position = lamp.transform.position;
                light.enabled = true;
            }
            else
            {
                light.enabled = false;
            }
        }
    }

    /// <summary>Slots the lamp among the nearest lit ones, nearest first.</summary>
    private void Keep(WarningLamp lamp, float distance)
    {
        var slot = PooledLights;
        while (slot > 0 && nearest[slot - 1] > distance)
        {
            slot--;
        }
        if (slot >= PooledLights)
        {
            return;
        }
        for (var i = PooledLights - 1; i > slot; i--)
        {
            nearest[i] = nearest[i - 1];
            chosen[i] = chosen[i - 1];
        }
        nearest[slot] = distance;
        chosen[slot] = lamp;
    }
}
