using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Scenes;

/// <summary>The active objects of a scene that carry one tag, in hierarchy order, as of a hierarchy version.</summary>
internal sealed class TaggedObjects
{
    public readonly List<GameObject> found = new();

    /// <summary>The <see cref="GameObject.hierarchyVersion"/> the list was walked at; none yet at first.</summary>
    public int version = -1;
}
