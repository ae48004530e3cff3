using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Tweens;

/// <summary>
/// A value moved through a getter and a setter: the start is read when the tween starts, the end is exact, and in
/// between <see cref="Lerp"/> mixes them unclamped, so overshooting eases (OutBack, OutElastic) overshoot the value too.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly string what;
    private T start = default!;

    public ValueTween(Func<T> getter, Action<T> setter, Func<T, T, float, T> lerp, T target, float duration, object? owner = null, string? what = null)
        : base(duration, owner)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));
        End = target;
        this.what = what ?? typeof(T).Name;
    }

    public T Start => start;
    public T End { get; }

    protected override void Capture() => start = getter();

    protected override void ApplyProgress(float t) => setter(t == 0f ? start : t == 1f ? End : lerp(start, End, t));

    protected override string What => $"{what} {start}→{End}";
}

/// <summary>Unclamped mixes of the value kinds the engine tweens.</summary>
public static class Lerp
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
