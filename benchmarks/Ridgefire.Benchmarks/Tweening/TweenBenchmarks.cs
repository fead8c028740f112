/*
 * Measures a whole host frame while the tweens of the chosen workload run. Setup creates the
 * objects and starts their tweens, then steps the host past the start-up work, so Frame has
 * nothing to do but step. Long tweens stay in flight throughout, while restarting ones keep
 * themselves going through TweenBouncer.
 */
using BenchmarkDotNet.Attributes;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Tweening;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Benchmarks.Tweening;

/// <summary>The cost of a frame with 500 running tweens, and what it allocates (nothing, in steady play).</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Tweens = 500;

    private HeadlessHost host = null!;

    [Params(TweenWorkload.Idle, TweenWorkload.Moves, TweenWorkload.Mixed, TweenWorkload.Restarting)]
    public TweenWorkload workload;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 1f / 60f);
        var tweens = TweenSystem.Of(host.runtime);
        // Long enough never to end during a run.
        const float forever = 1e7f;
        // Idle fails the condition at once, so no objects are made.
        for (var i = 0; workload != TweenWorkload.Idle && i < Tweens; i++)
        {
            var go = new GameObject("tweened");
            var bouncer = go.AddComponent<TweenBouncer>();
            go.AddComponent<Image>();
            if (workload == TweenWorkload.Restarting)
            {
                // Starts a 0.05 s move, about three frames, whose completion calls Again; the long
                // tweens below are skipped.
                bouncer.Again();
                continue;
            }
            var options = new TweenOptions { easeType = EaseType.EaseInOutSine, ignoreTimeScale = true };
            // Mixed deals the five kinds out in turn, 100 objects each: object 7 gets 7 % 5 = 2, a
            // rotation. Moves takes case 0 for all.
            switch (workload == TweenWorkload.Mixed ? i % 5 : 0)
            {
                case 0:
                    tweens.MoveTo(go, new Vector3(i, 1f, 2f), forever, options);
                    break;
                case 1:
                    tweens.ScaleTo(go, new Vector3(2f, 2f, 2f), forever, options);
                    break;
                case 2:
                    tweens.RotateTo(go, new Vector3(0f, 90f, 10f), forever, options);
                    break;
                case 3:
                    tweens.FadeTo(go, 0f, forever, options);
                    break;
                default:
                    // The receiver is given by method name, so the object needs the TweenBouncer
                    // added above.
                    tweens.ValueTo(go, 0f, 1f, forever, nameof(TweenBouncer.Follow), options);
                    break;
            }
        }
        // Warm up: the restarting tweens go round their pool a few times before measuring.
        host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
