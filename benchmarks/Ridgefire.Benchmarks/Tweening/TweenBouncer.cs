using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Tweening;

namespace Ridgefire.Benchmarks.Tweening;

/// <summary>Receives value steps, and starts its object's next short move when one completes.</summary>
public sealed class TweenBouncer : Behaviour
{
    public float last;
    private bool outward;

    public void Follow(float value) => last = value;

    public void Again()
    {
        outward = !outward;
        var options = new TweenOptions { easeType = EaseType.EaseInOutCubic, isLocal = true, onComplete = nameof(Again) };
        TweenSystem.current.MoveTo(gameObject, outward ? Vector3.one : Vector3.zero, 0.05f, options);
    }
}
