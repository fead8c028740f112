using System.Collections;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Objects;

/// <summary>
/// A component with an enabled flag that the engine calls at fixed moments. Override only the
/// steps you need: the frame loop calls a behaviour's FixedUpdate, Update, LateUpdate and OnGUI
/// only if its class overrides them.
/// </summary>
public abstract class Behaviour : Component
{
    [NonSerialized] internal bool awoken;
    [NonSerialized] internal bool started;
    [NonSerialized] internal bool running;
    [NonSerialized] internal bool startQueued;
    [NonSerialized] internal readonly int[] slots = [-1, -1, -1, -1];
    [NonSerialized] internal BehaviourTypeInfo? typeInfo;
    private bool isEnabled = true;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }
            isEnabled = value;
            if (!destroyed && awoken && gameObject.activeInHierarchy)
            {
                var lifecycle = EngineRuntime.current.lifecycle;
                if (value)
                {
                    lifecycle.Enable(this);
                }
                else
                {
                    lifecycle.Disable(this, stopCoroutines: false);
                }
            }
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool isActiveAndEnabled => running;

    /// <summary>Runs once, when the behaviour first becomes part of an active object.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the behaviour's first FixedUpdate or Update.</summary>
    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    /// <summary>The immediate-mode interface pass, after the scene and canvases are drawn.</summary>
    protected virtual void OnGUI() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>True when the application goes to the background (minimised), false on its return.</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>False when the window loses focus, true when it gets it back.</summary>
    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnCollisionEnter(Collision collision) { }

    protected virtual void OnCollisionStay(Collision collision) { }

    protected virtual void OnCollisionExit(Collision collision) { }

    // The engine calls the protected steps through these.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnGUI() => OnGUI();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunTriggerStay(Collider other) => OnTriggerStay(other);
    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);
    internal void RunCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void RunCollisionStay(Collision collision) => OnCollisionStay(collision);
    internal void RunCollisionExit(Collision collision) => OnCollisionExit(collision);

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.current.coroutines.Start(this, routine);

    /// <summary>
    /// Starts a routine as <see cref="StartCoroutine(IEnumerator)"/> does but gives no handle back:
    /// its record is taken back and reused once the routine ends, so a start allocates nothing
    /// (with a routine object that is itself reused). It stops as any routine does.
    /// </summary>
    public void RunCoroutine(IEnumerator routine) => EngineRuntime.current.coroutines.StartPooled(this, routine);

    /// <summary>Starts the routine returned by the named method of this behaviour.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var invoker = Messaging.MethodInvoker.Find(GetType(), methodName);
        if (invoker?.Invoke(this, null) is IEnumerator routine)
        {
            return StartCoroutine(routine);
        }
        Platform.Log.Error($"Coroutine {methodName} couldn't be started on {name}");
        return null;
    }

    public void StopCoroutine(Coroutine? routine) => EngineRuntime.current.coroutines.Stop(routine);

    public void StopCoroutine(IEnumerator? routine) => EngineRuntime.current.coroutines.Stop(this, routine);

    public void StopAllCoroutines() => EngineRuntime.current.coroutines.StopAll(this);

    /// <summary>Calls the named method after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => EngineRuntime.current.invokes.Add(this, methodName, delay, -1f);

    /// <summary>Calls the named method after a delay, then every rate seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (rate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(rate), $"InvokeRepeating {methodName} needs a positive rate");
        }
        EngineRuntime.current.invokes.Add(this, methodName, delay, rate);
    }

    public void CancelInvoke() => EngineRuntime.current.invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => EngineRuntime.current.invokes.Cancel(this, methodName);

    public bool IsInvoking() => EngineRuntime.current.invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => EngineRuntime.current.invokes.IsInvoking(this, methodName);
}
