/*
 * Turns linear progress between two keys into eased progress, which ProceduralClip.Evaluate hands
 * to PoseOffset.Lerp as the blend weight.
 */
namespace Shardshot.Platform.Animation;

/// <summary>How a clip moves between two keys.</summary>
public enum ClipEase { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InOutSine, OutBack }

public static class ClipEasing
{
    /// <summary>Maps progress <paramref name="t"/> in [0, 1] to eased progress; 0 and 1 map to themselves.</summary>
    public static float Apply(ClipEase ease, float t)
    {
        // Progress outside the range is pinned to the end values here, so the curves below only
        // shape what lies between.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case ClipEase.InQuad: return t * t;
            case ClipEase.OutQuad: return t * (2f - t);
            case ClipEase.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case ClipEase.OutCubic:
            {
                float u = 1f - t;
                return 1f - u * u * u;
            }
            case ClipEase.InOutSine: return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            case ClipEase.OutBack:
            {
                const float c1 = 1.70158f, c3 = c1 + 1f;
                float u = t - 1f;
                // Overshoots before settling: at t = 0.58 the result is about 1.1, so it must not
                // be assumed to stay within [0, 1].
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            default: return t;
        }
    }
}
