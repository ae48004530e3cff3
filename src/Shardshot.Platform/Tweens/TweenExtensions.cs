using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tweens;

/// <summary>Tween shortcuts on the things the UI and effects move; each starts on the running engine.</summary>
public static class TweenExtensions
{
    public static Tween TweenAnchoredPosition(this RectTransform rt, Vector2 target, float seconds) =>
        Run(new Vector2Tween(() => rt.anchoredPosition, v => rt.anchoredPosition = v, target, seconds, rt, "AnchoredPosition"));

    public static Tween TweenSizeDelta(this RectTransform rt, Vector2 target, float seconds) =>
        Run(new Vector2Tween(() => rt.sizeDelta, v => rt.sizeDelta = v, target, seconds, rt, "SizeDelta"));

    public static Tween TweenScale(this Transform t, Vector3 target, float seconds) =>
        Run(new Vector3Tween(() => t.localScale, v => t.localScale = v, target, seconds, t, "Scale"));

    public static Tween TweenScale(this Transform t, float target, float seconds) => t.TweenScale(new Vector3(target), seconds);

    public static Tween TweenLocalPosition(this Transform t, Vector3 target, float seconds) =>
        Run(new Vector3Tween(() => t.localPosition, v => t.localPosition = v, target, seconds, t, "LocalPosition"));

    public static Tween TweenPosition(this Transform t, Vector3 target, float seconds) =>
        Run(new Vector3Tween(() => t.position, v => t.position = v, target, seconds, t, "Position"));

    public static Tween TweenAlpha(this Graphic g, float target, float seconds) =>
        Run(new FloatTween(() => g.color.a, a => g.color.a = a, target, seconds, g, "Alpha"));

    public static Tween TweenColor(this Graphic g, Color target, float seconds) =>
        Run(new ColorTween(() => g.color, c => g.color = c, target, seconds, g, "Color"));

    public static Tween TweenAlpha(this CanvasGroup group, float target, float seconds) =>
        Run(new FloatTween(() => group.alpha, a => group.alpha = a, target, seconds, group, "GroupAlpha"));

    public static Tween TweenFillAmount(this Image image, float target, float seconds) =>
        Run(new FloatTween(() => image.fillAmount, f => image.fillAmount = f, target, seconds, image, "FillAmount"));

    /// <summary>Kills the tweens that move this component (Transform, Graphic...); returns how many.</summary>
    public static int KillTweens(this Component target, bool complete = false) => Engine.Current.Tweens.Kill(target, complete);

    private static Tween Run(Tween t) => Engine.Current.Tweens.Add(t);
}
