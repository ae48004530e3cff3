using System.Collections;

namespace Shardshot.Platform.Animation;

public enum AnimatorParameterKind { Trigger, ResetTrigger, Bool, Float, Integer, Play }

/// <summary>One parameter change: on which frame, of what kind, which name and the value (1/0 for bools and triggers).</summary>
public readonly record struct AnimatorParameterSet(int Frame, AnimatorParameterKind Kind, string Name, float Value);

/// <summary>The latest parameter changes of one animator, oldest first, in a fixed ring that never grows.</summary>
public sealed class AnimatorParameterLog : IReadOnlyList<AnimatorParameterSet>
{
    public const int Capacity = 64;

    private readonly AnimatorParameterSet[] ring = new AnimatorParameterSet[Capacity];
    private int start;

    public int Count { get; private set; }

    public AnimatorParameterSet this[int index] =>
        (uint)index < (uint)Count ? ring[(start + index) % Capacity] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Add(in AnimatorParameterSet entry)
    {
        if (Count < Capacity) ring[(start + Count++) % Capacity] = entry;
        else
        {
            ring[start] = entry;
            start = (start + 1) % Capacity;
        }
    }

    internal void Clear()
    {
        start = 0;
        Count = 0;
    }

    public IEnumerator<AnimatorParameterSet> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
