/*
 * Records the order in which the engine runs a component's callbacks, coroutines and delayed
 * calls. Start launches everything once, and each later entry joins the same log, so the list read
 * from front to back is the order of execution.
 */
using System.Collections;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Tests.Objects;

/// <summary>Logs each frame step and, from Start, one routine of each wait kind and a delayed call.</summary>
public sealed class OrderProbe : Behaviour
{
    public readonly List<string> log = new();

    protected override void Start()
    {
        log.Add("Start");
        StartCoroutine(NextFrame());
        StartCoroutine(EndOfFrame());
        StartCoroutine(AfterFixed());
        Invoke(nameof(Delayed), 0f);
    }

    protected override void FixedUpdate() => log.Add("FixedUpdate");
    protected override void Update() => log.Add("Update");
    protected override void LateUpdate() => log.Add("LateUpdate");
    protected override void OnGUI() => log.Add("OnGUI");

    private void Delayed() => log.Add("Invoke");

    private IEnumerator NextFrame()
    {
        // Yields before logging, so the entry marks when the engine resumes the routine, not when
        // Start launched it.
        yield return null;
        log.Add("NextFrame");
    }

    private IEnumerator EndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        log.Add("EndOfFrame");
    }

    private IEnumerator AfterFixed()
    {
        yield return new WaitForFixedUpdate();
        log.Add("AfterFixed");
    }
}
