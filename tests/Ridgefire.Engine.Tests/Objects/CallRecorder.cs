/*
 * Turns engine callbacks into text that tests can compare as an ordered list. Each override passes
 * its own name to Note, which appends it to the current log; several recorders given the same list
 * through Configure show how their calls interleave.
 */
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Tests.Objects;

/// <summary>Writes every step the engine calls on it into a shared log, tagged with its label.</summary>
public sealed class CallRecorder : Behaviour
{
    public List<string> log = new();
    public string label = "";

    /// <summary>
    /// On an active object Awake and OnEnable run inside AddComponent, before this call, so they
    /// stay in the recorder's own first list and do not reach the shared one.
    /// </summary>
    public CallRecorder Configure(List<string> sharedLog, string name)
    {
        log = sharedLog;
        label = name;
        return this;
    }

    /// <summary>
    /// An empty label leaves the bare step, "Update"; label "p" gives "p.Update".
    /// </summary>
    private void Note(string step) => log.Add(label.Length == 0 ? step : $"{label}.{step}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnGUI() => Note("OnGUI");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// The note is written when the engine resumes the coroutine, so its place in the log shows
    /// when that happens.
    /// </summary>
    public System.Collections.IEnumerator WaitNextFrame()
    {
        yield return null;
        Note("AfterNextFrame");
    }

    public System.Collections.IEnumerator WaitEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        Note("EndOfFrame");
    }
}
