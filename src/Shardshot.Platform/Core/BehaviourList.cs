namespace Shardshot.Platform.Core;

/// <summary>Which of the engine's walks a <see cref="BehaviourList"/> serves; each has its own slot on a behaviour.</summary>
internal enum BehaviourWalk
{
    All,
    Update,
    LateUpdate,
}

/// <summary>
/// Behaviours in the order they registered, for one of the frame's walks. A behaviour may leave and come back at any
/// time, during a walk too: it returns to its place by registration order, and the walk in progress reaches it this
/// frame only if that place is still ahead, as if it had never left. Leaving leaves a hole that keeps the place's
/// order, so a walk never shifts under its cursor; <see cref="Compact"/> closes the holes at the end of the frame.
/// </summary>
internal sealed class BehaviourList
{
    private struct Entry
    {
        public Behaviour? behaviour;
        public long order;
    }

    private readonly BehaviourWalk walk;
    private Entry[] entries = new Entry[16];
    private int count;
    private int holes;
    private int cursor = -1;

    public BehaviourList(BehaviourWalk walk) => this.walk = walk;

    public int LiveCount => count - holes;

    /// <summary>Places, holes included, for a walk by index where members only ever join at the end (the registry):
    /// such a walk may nest, which the cursor of <see cref="Next"/> may not.</summary>
    public int Count => count;

    public Behaviour? this[int index] => entries[index].behaviour;

    public void Add(Behaviour b)
    {
        ref int slot = ref b.SlotIn(walk);
        if (slot >= 0) return;
        int at = PlaceOf(b.registrationOrder);
        if (at < count && entries[at].order == b.registrationOrder)
        {
            // Its own hole from earlier this frame.
            entries[at].behaviour = b;
            holes--;
            slot = at;
            return;
        }
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        Array.Copy(entries, at, entries, at + 1, count - at);
        count++;
        entries[at] = new Entry { behaviour = b, order = b.registrationOrder };
        slot = at;
        for (int i = at + 1; i < count; i++)
            if (entries[i].behaviour is { } moved) moved.SlotIn(walk) = i;
        if (at <= cursor) cursor++;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref b.SlotIn(walk);
        if (slot < 0) return;
        entries[slot].behaviour = null;
        slot = -1;
        holes++;
    }

    /// <summary>Starts a walk; <see cref="Next"/> then hands out each member once, in order.</summary>
    public void BeginWalk() => cursor = -1;

    /// <summary>The next member of the walk, or null at its end.</summary>
    public Behaviour? Next()
    {
        while (++cursor < count)
            if (entries[cursor].behaviour is { } b) return b;
        cursor = -1;
        return null;
    }

    /// <summary>Closes the holes, keeping the order (end of frame, outside any walk).</summary>
    public void Compact()
    {
        cursor = -1;
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var b = entries[read].behaviour;
            if (b == null) continue;
            b.SlotIn(walk) = write;
            entries[write++] = entries[read];
        }
        Array.Clear(entries, write, count - write);
        count = write;
        holes = 0;
    }

    /// <summary>The first place whose order is not below <paramref name="order"/>; members join at the end mostly.</summary>
    private int PlaceOf(long order)
    {
        if (count == 0 || entries[count - 1].order < order) return count;
        int lo = 0, hi = count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (entries[mid].order < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
