/*
 * Ties a component to one GameObject and forwards naming, tagging, look-ups and messages to it.
 * GameObject calls Attach before the component enters its list; until then every forwarding member
 * throws, because they all go through gameObject.
 */
namespace Ridgefire.Engine.Objects;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Destruction leaves this set, so a destroyed component can still reach its object.
    /// </summary>
    [NonSerialized] private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// The name belongs to the object, so setting it through one component changes it for the
    /// others too.
    /// </summary>
    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string other) => gameObject.tag == other;

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public bool SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(methodName, value, options);
}
