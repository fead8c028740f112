using System.Diagnostics.CodeAnalysis;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Level;

/// <summary>The flash of an explosion: its light loses intensity every frame until it is dark.</summary>
public sealed class FlashLight : Behaviour
{
    /// <summary>Intensity lost per second.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The effect templates name this setting this way")]
    public float LightMult = 2f;

    private Light? flash;

    // A pooled flash is used again and again: each use starts from the light's full brightness.
    private float fullIntensity;

    protected override void Awake()
    {
        flash = GetComponent<Light>();
        fullIntensity = flash?.intensity ?? 0f;
    }

    protected override void OnEnable()
    {
        if (flash != null)
        {
            flash.intensity = fullIntensity;
        }
    }

    protected override void Update()
    {
        if (flash != null)
        {
            flash.intensity = MathF.Max(0f, flash.intensity - LightMult * Time.deltaTime);
        }
    }
}
