using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Scenes;

/// <summary>The active objects of a scene that carry one tag, in hierarchy order, as of the last change that concerned them.</summary>
internal sealed class TaggedObjects
{
    public readonly List<GameObject> found = new();

    /// <summary>The <see cref="GameObject.structureVersion"/> the list was walked at; none yet at first.</summary>
    public int version = -1;

    /// <summary>An object with the tag has switched on or off, or been re-tagged, since the walk.</summary>
    public bool stale;
}
