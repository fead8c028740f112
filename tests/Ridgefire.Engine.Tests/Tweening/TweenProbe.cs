/*
 * Serves the tween tests as the behaviour whose methods are called by name: completions reach
 * Done, value steps reach Record, RecordPair or Fail, and Return starts a follow-up tween.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Tweening;

namespace Ridgefire.Engine.Tests.Tweening;

/// <summary>Receives completions and value steps.</summary>
public sealed class TweenProbe : Behaviour
{
    public readonly List<float> values = new();
    public readonly List<Vector2> pairs = new();
    public int completions;
    /// <summary>
    /// Holds the frame of the latest completion, so a test can tell when it came and not just that
    /// it came.
    /// </summary>
    public int completionFrame;

    public void Done()
    {
        completions++;
        completionFrame = Time.frameCount;
    }

    public void Record(float value) => values.Add(value);

    public void RecordPair(Vector2 value) => pairs.Add(value);

    /// <summary>
    /// Throws on every step, so a tween that went on after the first failure would be reported
    /// again.
    /// </summary>
    public void Fail(float value) => throw new InvalidOperationException($"step {value} refused");

    /// <summary>Slides back where the recoil came from, as a gun does after firing.</summary>
    public void Return() =>
        TweenSystem.current.MoveBy(gameObject, new Vector3(0f, 0f, 0.2f), 0.2f, new TweenOptions { isLocal = true, onComplete = nameof(Done) });
}
