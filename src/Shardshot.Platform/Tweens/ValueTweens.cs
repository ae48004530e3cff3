using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.Tweens;

/// <summary>A float moved through a getter and a setter.</summary>
public sealed class FloatTween : Tween
{
    private readonly Func<float> getter;
    private readonly Action<float> setter;
    private readonly string what;
    private float start;

    public FloatTween(Func<float> getter, Action<float> setter, float target, float duration, object? owner = null, string what = "Float")
        : base(duration, owner)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        End = target;
        this.what = what;
    }

    public float End { get; }
    public float Start => start;

    protected override void Capture() => start = getter();

    protected override void ApplyProgress(float t) =>
        setter(t == 0f ? start : t == 1f ? End : start + (End - start) * t);

    protected override string What => $"{what} {start:0.##}→{End:0.##}";
}

/// <summary>A 2D vector moved through a getter and a setter.</summary>
public sealed class Vector2Tween : Tween
{
    private readonly Func<Vector2> getter;
    private readonly Action<Vector2> setter;
    private readonly string what;
    private Vector2 start;

    public Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 target, float duration, object? owner = null, string what = "Vector2")
        : base(duration, owner)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        End = target;
        this.what = what;
    }

    public Vector2 End { get; }

    protected override void Capture() => start = getter();

    protected override void ApplyProgress(float t) =>
        setter(t == 0f ? start : t == 1f ? End : start + (End - start) * t);

    protected override string What => $"{what} {start}→{End}";
}

/// <summary>A 3D vector moved through a getter and a setter.</summary>
public sealed class Vector3Tween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly string what;
    private Vector3 start;

    public Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 target, float duration, object? owner = null, string what = "Vector3")
        : base(duration, owner)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        End = target;
        this.what = what;
    }

    public Vector3 End { get; }

    protected override void Capture() => start = getter();

    protected override void ApplyProgress(float t) =>
        setter(t == 0f ? start : t == 1f ? End : start + (End - start) * t);

    protected override string What => $"{what} {start}→{End}";
}

/// <summary>A colour moved through a getter and a setter.</summary>
public sealed class ColorTween : Tween
{
    private readonly Func<Color> getter;
    private readonly Action<Color> setter;
    private readonly string what;
    private Color start;

    public ColorTween(Func<Color> getter, Action<Color> setter, Color target, float duration, object? owner = null, string what = "Color")
        : base(duration, owner)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        End = target;
        this.what = what;
    }

    public Color End { get; }

    protected override void Capture() => start = getter();

    // Unclamped so overshooting eases (OutBack, OutElastic) overshoot colours too.
    protected override void ApplyProgress(float t) => setter(t == 0f ? start : t == 1f ? End : new Color(
        start.r + (End.r - start.r) * t, start.g + (End.g - start.g) * t, start.b + (End.b - start.b) * t, start.a + (End.a - start.a) * t));

    protected override string What => $"{what} {start}→{End}";
}
