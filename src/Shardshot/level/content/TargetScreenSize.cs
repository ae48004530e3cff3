using System.Numerics;
using Shardshot.Art.Models;
using Shardshot.Content;

namespace Shardshot.Level.Content;

/// <summary>
/// How wide a counted target looks from the standing spot at the default field of view in a 1280x720 window. One
/// narrower than <see cref="MinPixels"/> gets the level's readable treatment, a bright sight ring around it facing the
/// standing spot (<see cref="TargetSightRing"/>) at least <see cref="RingPixels"/> across; a target so far that the
/// ring would have to be wider than <see cref="MaxRingRadius"/> is a content error naming its level.
/// </summary>
public static class TargetScreenSize
{
    public const float MinPixels = 10f;
    public const float RingPixels = 18f;
    public const float MaxRingRadius = 0.6f;
    public const float ReferenceHeight = 720f;
    public const float DefaultFieldOfView = 60f;

    /// <summary>The narrowest bottle design: a bottle may be re-made in any design unlocked.</summary>
    private static readonly float BottleWidth = BottleDesigns.All.Min(d => d.BodyRadius) * 2f;

    /// <summary>Width in metres of what the player aims at, by kind.</summary>
    public static float WorldWidth(TargetSpec t) => t.kind switch
    {
        TargetKind.Bottle => BottleWidth,
        TargetKind.Paper => TargetFactory.PaperHalf * 2f,
        TargetKind.Figure => 0.55f,
        TargetKind.Barrel => 0.58f,
        _ => 0.22f,
    };

    /// <summary>Screen pixels per metre at the target's farthest place (a mover's end counts) seen from <paramref name="eye"/>.</summary>
    public static float PixelsPerMetre(TargetSpec t, Vector3 eye)
    {
        var aim = LevelSightLines.AimPoint(t);
        float d = Vector3.Distance(eye, aim);
        if (t.moves is { } m) d = MathF.Max(d, Vector3.Distance(eye, aim + m.by));
        return ReferenceHeight / (2f * MathF.Max(0.01f, d) * MathF.Tan(DefaultFieldOfView * MathF.PI / 360f));
    }

    public static float Pixels(TargetSpec t, Vector3 eye) => WorldWidth(t) * PixelsPerMetre(t, eye);

    public static bool Counted(TargetSpec t) => t.counts && t.kind is not (TargetKind.Hostage or TargetKind.Decoy);

    /// <summary>The sight ring's radius in metres for a counted target narrower than the minimum, else 0 (none).</summary>
    public static float RingRadius(TargetSpec t, Vector3 eye)
    {
        if (!Counted(t) || Pixels(t, eye) >= MinPixels) return 0f;
        return MathF.Max(WorldWidth(t) * 0.75f, RingPixels / 2f / PixelsPerMetre(t, eye));
    }

    /// <summary>Every counted target of <paramref name="level"/> too far for its ring, as content errors of <paramref name="file"/>.</summary>
    public static void Check(LevelTemplate level, string file, List<ContentError> errors)
    {
        var eye = LevelSightLines.Eye(level.player);
        for (int i = 0; i < level.targets.Count; i++)
        {
            var t = level.targets[i];
            float ring = RingRadius(t, eye);
            if (ring > MaxRingRadius)
                errors.Add(new ContentError(file, $"$.targets[{i}]",
                    $"level {level.id}: the {t.kind.ToString().ToLowerInvariant()} is {Pixels(t, eye):0.#} px wide from the standing spot at 1280x720, " +
                    $"under {MinPixels:0} px, and too far for a sight ring of at most {MaxRingRadius} m; bring it nearer"));
        }
    }
}
