namespace Shardshot.Platform.Animation;

/// <summary>What a clip does once its last key is reached.</summary>
public enum ClipEnd
{
    /// <summary>The object is back at its rest pose (the last key must be the rest pose) and the clip stops.</summary>
    Rest,
    /// <summary>The last key's offset stays until another clip on the same layer replaces it.</summary>
    Hold,
    /// <summary>Starts again from the first key (make the first and last keys equal for a seamless loop).</summary>
    Loop,
}

/// <summary>A pose offset reached at <paramref name="Time"/> seconds, eased in from the previous key.</summary>
public readonly record struct ClipKey(float Time, PoseOffset Offset, ClipEase Ease = ClipEase.Linear);

/// <summary>
/// A short movement made of keyed offsets from an object's rest pose. Clips on different layers add up (a gun can
/// kick while it is scoped); a clip replaces whatever its layer was playing. A clip that starts from the current pose
/// takes its layer's offset at that moment as its first key, so reversing half-way does not jump.
/// </summary>
public sealed class ProceduralClip
{
    public const int LayerCount = 4;

    private readonly ClipKey[] keys;

    public ProceduralClip(string name, ClipEnd end, params ClipKey[] keys) : this(name, end, 0, false, keys)
    {
    }

    public ProceduralClip(string name, ClipEnd end, int layer, bool startsFromCurrent, params ClipKey[] keys)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A clip needs a name", nameof(name));
        Name = name;
        if (layer < 0 || layer >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Clip '{name}': the layer must be from 0 to {LayerCount - 1}");
        if (keys == null || keys.Length < 2) throw new ArgumentException($"Clip '{name}' needs at least two keys", nameof(keys));
        if (keys[0].Time != 0f) throw new ArgumentException($"Clip '{name}': the first key must be at time 0, not {keys[0].Time}", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
            if (!(keys[i].Time > keys[i - 1].Time) || float.IsInfinity(keys[i].Time))
                throw new ArgumentException($"Clip '{name}': key {i} at {keys[i].Time}s does not come after key {i - 1} at {keys[i - 1].Time}s", nameof(keys));
        if (end == ClipEnd.Rest && keys[^1].Offset != PoseOffset.Identity)
            throw new ArgumentException($"Clip '{name}' ends at rest, so its last key must be the rest pose", nameof(keys));

        this.keys = (ClipKey[])keys.Clone();
        End = end;
        Layer = layer;
        StartsFromCurrent = startsFromCurrent;
        Duration = keys[^1].Time;
        foreach (var k in keys) Channels |= k.Offset.Channels;
    }

    public string Name { get; }
    public ClipEnd End { get; }
    public int Layer { get; }
    public bool StartsFromCurrent { get; }
    public float Duration { get; }
    public PoseChannels Channels { get; }
    public IReadOnlyList<ClipKey> Keys => keys;

    public PoseOffset LastOffset => keys[^1].Offset;

    /// <summary>The offset at <paramref name="time"/> (0 to <see cref="Duration"/>), with <paramref name="start"/> as the first key.</summary>
    public PoseOffset Evaluate(float time, in PoseOffset start)
    {
        if (time >= Duration) return keys[^1].Offset;
        int i = 1;
        while (keys[i].Time < time) i++;
        var from = i == 1 ? start : keys[i - 1].Offset;
        float t0 = keys[i - 1].Time;
        float progress = (time - t0) / (keys[i].Time - t0);
        return PoseOffset.Lerp(from, keys[i].Offset, ClipEasing.Apply(keys[i].Ease, progress));
    }

    public override string ToString() => $"{Name} ({Duration}s, {End}, layer {Layer})";
}
