using System.Numerics;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;

namespace Shardshot.UI.Effects;

/// <summary>An outline that grows and fades again and again: the "press me" ring around a waiting button.</summary>
public sealed class ButtonOutlineAnimationScript : MotionEffect
{
    public RectTransform? rectTransform;
    public float animDuration = 1.2f, scaleX = 1.25f, scaleY = 1.4f, delay;

    protected override void Awake()
    {
        base.Awake();
        rectTransform ??= Rect;
    }

    protected override void Play()
    {
        if (rectTransform == null) return;
        Endless(() => rectTransform.TweenScale(new Vector3(scaleX, scaleY, 0f), animDuration).SetDelay(delay), LoopType.Restart);
        if (Graphic is { } g) Endless(() => g.TweenAlpha(0f, animDuration).SetDelay(delay), LoopType.Restart);
    }
}
