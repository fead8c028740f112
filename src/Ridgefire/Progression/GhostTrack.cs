using Ridgefire.Engine.Mathematics;
using Ridgefire.Level;

namespace Ridgefire.Progression;

/// <summary>
/// The poses of a level's best run, one a fixed step from the moment the truck was let go,
/// quantised as the run tape keeps them; read back between steps for drawing.
/// </summary>
public sealed class GhostTrack
{
    public GhostTrack(string level, int[] z, int[] y, int[] pitch, int count)
    {
        this.level = level;
        this.z = z;
        this.y = y;
        this.pitch = pitch;
        this.count = count;
    }

    public string level { get; }

    public int count { get; }

    private readonly int[] z;
    private readonly int[] y;
    private readonly int[] pitch;

    /// <summary>The pose <paramref name="step"/> steps after the start (fractions between steps); held at either end.</summary>
    public void Pose(float step, out Vector3 position, out float pitchDegrees)
    {
        if (count == 0)
        {
            position = Vector3.zero;
            pitchDegrees = 0f;
            return;
        }
        var clamped = Math.Clamp(step, 0f, count - 1);
        var a = (int)clamped;
        var b = Math.Min(a + 1, count - 1);
        var t = clamped - a;
        position = new Vector3(0f, Mathf.Lerp(y[a], y[b], t) * RunTape.PositionUnit, Mathf.Lerp(z[a], z[b], t) * RunTape.PositionUnit);
        // The shorter way round between the two steps' pitches.
        var turn = pitch[b] - pitch[a];
        if (turn > RunTape.PitchTurn / 2)
        {
            turn -= RunTape.PitchTurn;
        }
        else if (turn < -RunTape.PitchTurn / 2)
        {
            turn += RunTape.PitchTurn;
        }
        pitchDegrees = (pitch[a] + turn * t) * RunTape.PitchUnit;
    }

    public int ZAt(int step) => z[step];

    public int YAt(int step) => y[step];

    public int PitchAt(int step) => pitch[step];
}
