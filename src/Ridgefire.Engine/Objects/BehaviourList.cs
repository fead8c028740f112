namespace Ridgefire.Engine.Objects;

/// <summary>
/// The behaviours that take one frame call, in the order they were enabled. Removal leaves a hole
/// that is closed after the walk, so behaviours may enable, disable or destroy each other while
/// the list is being walked; ones added during a walk are called from the next walk on.
/// </summary>
internal sealed class BehaviourList
{
    private readonly int step;
    // A level runs a few hundred behaviours; starting with room for them keeps pooled objects enabled in play from growing the list.
    private Behaviour?[] items = new Behaviour?[512];
    private int count;
    private int holes;
    private int walking;

    public BehaviourList(int step)
    {
        this.step = step;
    }

    public int liveCount => count - holes;

    public void Add(Behaviour behaviour)
    {
        if (count == items.Length)
        {
            if (holes > 0 && walking == 0)
            {
                Compact();
            }
            if (count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }
        }
        behaviour.slots[step] = count;
        items[count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = behaviour.slots[step];
        if (slot < 0)
        {
            return;
        }
        items[slot] = null;
        behaviour.slots[step] = -1;
        holes++;
    }

    /// <summary>Calls the action on every behaviour in the list when the walk began and still in it.</summary>
    public void Walk(Action<Behaviour> call)
    {
        walking++;
        var end = count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var b = items[i];
                if (b != null)
                {
                    call(b);
                }
            }
        }
        finally
        {
            walking--;
        }
        if (walking == 0 && holes > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var b = items[read];
            if (b != null)
            {
                b.slots[step] = write;
                items[write++] = b;
            }
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
