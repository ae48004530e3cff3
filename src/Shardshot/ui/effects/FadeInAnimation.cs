using System.Numerics;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;

namespace Shardshot.UI.Effects;

/// <summary>
/// Fades its image in, then either breathes twice (looped) or settles and keeps pulsing between 0.9 and 1.1 of its
/// size: the slow beat of a button that waits for the player.
/// </summary>
public sealed class FadeInAnimation : MotionEffect
{
    public Image? image;
    public RectTransform? rectTransform;
    public float animDuration = 0.6f;
    public bool isLooped;

    protected override void Awake()
    {
        base.Awake();
        image ??= GetComponent<Image>();
        rectTransform ??= Rect;
    }

    protected override Graphic? Graphic => image;

    protected override void Play()
    {
        if (image != null) Track(image.TweenAlpha(1f, animDuration));
        if (rectTransform == null) return;
        var rt = rectTransform;
        if (isLooped)
        {
            if (Still) return; // there and back twice is a pulse
            if (image != null) Track(image.TweenAlpha(1f, animDuration).SetLoops(2, LoopType.Yoyo));
            Track(rt.TweenAnchoredPosition(Vector2.One, animDuration).SetLoops(2, LoopType.Yoyo));
            Track(rt.TweenScale(1f, animDuration).SetLoops(2, LoopType.Yoyo));
            return;
        }
        Track(rt.TweenAnchoredPosition(Vector2.One, animDuration).SetDelay(animDuration));
        Track(rt.TweenScale(0.9f, animDuration).SetDelay(animDuration));
        Endless(() => rt.TweenScale(1.1f, animDuration).SetDelay(2f * animDuration), LoopType.Yoyo);
    }
}
