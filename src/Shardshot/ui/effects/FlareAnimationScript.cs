using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;

namespace Shardshot.UI.Effects;

/// <summary>
/// A glint that sweeps across its element (along x, or along y when <see cref="isOnXAxis"/> is false): either passing
/// through with a flash and starting again, or travelling there and back, once when <see cref="noLoop"/> is set.
/// </summary>
public sealed class FlareAnimationScript : MotionEffect
{
    public RectTransform? rectTransform;
    public float animDuration = 5f, delay;
    public bool passThrough, noLoop, isOnXAxis = true;

    protected override void Play()
    {
        var rt = rectTransform ??= Rect;
        if (rt == null) return;
        Tween Move(float to, float seconds) => isOnXAxis
            ? Tween.To(() => rt.anchoredPosition.X, x => rt.anchoredPosition = rt.anchoredPosition with { X = x }, to, seconds)
            : Tween.To(() => rt.anchoredPosition.Y, y => rt.anchoredPosition = rt.anchoredPosition with { Y = y }, to, seconds);
        if (passThrough && isOnXAxis)
        {
            Endless(() => Move(1.2f, animDuration).SetDelay(delay).SetEase(Ease.Flash), LoopType.Restart);
            return;
        }
        if (noLoop) Track(Move(1f, animDuration).SetEase(Ease.Linear));
        else Endless(() => Move(1f, animDuration).SetEase(Ease.Linear), LoopType.Yoyo);
    }
}
