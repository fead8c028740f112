namespace Ridgefire.Editor;

/// <summary>One thing in the level being edited: a list and a place in it (the start has index 0).</summary>
public readonly record struct ItemRef(ItemList list, int index)
{
    public static readonly ItemRef start = new(ItemList.Start, 0);
}
