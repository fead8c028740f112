namespace Ridgefire.Engine.Drawing;

/// <summary>How many particles a system makes: a steady rate and bursts.</summary>
[Serializable]
public sealed class EmissionModule
{
    public bool enabled = true;

    /// <summary>Particles per second while the system plays; 0 stops the steady stream.</summary>
    public float rateOverTime = 10f;

    public List<ParticleBurst> bursts = new();

    public void SetBursts(params ParticleBurst[] newBursts)
    {
        bursts.Clear();
        bursts.AddRange(newBursts);
    }
}
