/*
 * Turns a tween's linear progress into eased progress. Tween.Tick passes in the position within
 * the current cycle, already reversed on odd yoyo cycles, and hands the result to ApplyProgress.
 * The back and elastic curves leave 0..1 on the way, so their overshoot shows only if the values
 * are mixed unclamped.
 */
namespace Shardshot.Platform.Tweens;

public enum Ease
{
    Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InSine, OutSine, InOutSine,
    OutBack, InBack, OutBounce, OutElastic,
    /// <summary>Reaches the target at a third of the time, falls a third of the way back, and settles on it.</summary>
    Flash,
}

/// <summary>Easing curves from progress 0..1 to eased progress; every curve gives exactly 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        // Keeps the end exact: the OutElastic formula alone gives about 1.0005 at 1.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // Negative until t passes about 0.63, so the value first backs away from the target:
            // 0.5 gives 0.25 × (1.351 − 1.702) ≈ −0.088.
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f; }
            case Ease.OutBounce: return Bounce(t);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            // The cosine is 0 at 1/3, giving 1, and −1 at 2/3, giving 1 − 1/3 ≈ 0.67.
            case Ease.Flash: return 1f - MathF.Abs(MathF.Cos(t * MathF.PI * 1.5f)) * (1f - t);
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease");
        }
    }

    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Each later arc measures t from its own centre and adds its lowest value, so neighbours
        // meet at 1: here 7.5625 × (0.5 / 2.75)² + 0.75 = 1 at the arc's end.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
