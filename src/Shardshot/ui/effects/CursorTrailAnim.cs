using System.Numerics;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;

namespace Shardshot.UI.Effects;

/// <summary>Slides its element from where it rests to (1, 1) over and over: a trail running along a path.</summary>
public sealed class CursorTrailAnim : MotionEffect
{
    public RectTransform? rectTransform;
    public float animDuration = 5f, delay;
    public bool IsParent;

    protected override void Play()
    {
        var rt = rectTransform ??= Rect;
        if (rt == null) return;
        Endless(() => rt.TweenAnchoredPosition(Vector2.One, animDuration).SetDelay(delay).SetEase(Ease.Linear), LoopType.Restart);
    }
}
