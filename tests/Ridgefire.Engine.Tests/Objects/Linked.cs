/*
 * Target for the copy tests: its fields cover references inside and outside the tree, collections,
 * a nested class, plain values and an event, while Awake counts how often the component woke.
 */
using Ridgefire.Engine.Events;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Tests.Objects;

/// <summary>A component with every kind of field a copy must treat differently.</summary>
public sealed class Linked : Behaviour
{
    [Serializable]
    public sealed class Part
    {
        public Transform? wheel;
        public float radius;
    }

    public Transform? inside;
    public GameObject? outside;
    public Linked? sibling;
    public Transform[] insideArray = [];
    public List<Transform> insideList = new();
    public Part part = new();
    public Vector3 offset;
    public string label = "";
    public GameEvent changed = new();
    /// <summary>
    /// NonSerialized keeps this field out of a copy.
    /// </summary>
    [NonSerialized] public int runtimeCounter;
    [NonSerialized] public int awakeCalls;

    protected override void Awake() => awakeCalls++;
}
