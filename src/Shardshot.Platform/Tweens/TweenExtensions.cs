/*
 * Turns component properties into running tweens: the shortcuts wrap a getter and a setter in a
 * ValueTween and hand it to the current engine's runner. The component is also the tween's target,
 * by which KillTweens finds it and whose death ends it. The start value is read when the delay has
 * run out, not at the call, so changes made in between count.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tweens;

/// <summary>Tween shortcuts on the things the UI and effects move; each starts on the running engine.</summary>
public static class TweenExtensions
{
    public static Tween TweenAnchoredPosition(this RectTransform rt, Vector2 target, float seconds) =>
        Run(new ValueTween<Vector2>(() => rt.anchoredPosition, v => rt.anchoredPosition = v, Lerp.Vector2, target, seconds, rt, "AnchoredPosition"));

    public static Tween TweenSizeDelta(this RectTransform rt, Vector2 target, float seconds) =>
        Run(new ValueTween<Vector2>(() => rt.sizeDelta, v => rt.sizeDelta = v, Lerp.Vector2, target, seconds, rt, "SizeDelta"));

    public static Tween TweenScale(this Transform t, Vector3 target, float seconds) =>
        Run(new ValueTween<Vector3>(() => t.localScale, v => t.localScale = v, Lerp.Vector3, target, seconds, t, "Scale"));

    /// <summary>
    /// Gives all three axes the same end value: 1.5 becomes (1.5, 1.5, 1.5), so a scale of (1, 2,
    /// 1) ends uniform.
    /// </summary>
    public static Tween TweenScale(this Transform t, float target, float seconds) => t.TweenScale(new Vector3(target), seconds);

    public static Tween TweenLocalPosition(this Transform t, Vector3 target, float seconds) =>
        Run(new ValueTween<Vector3>(() => t.localPosition, v => t.localPosition = v, Lerp.Vector3, target, seconds, t, "LocalPosition"));

    public static Tween TweenPosition(this Transform t, Vector3 target, float seconds) =>
        Run(new ValueTween<Vector3>(() => t.position, v => t.position = v, Lerp.Vector3, target, seconds, t, "Position"));

    /// <summary>
    /// Writes only the alpha channel, so red, green and blue set elsewhere during the fade are
    /// kept; TweenColor overwrites all four.
    /// </summary>
    public static Tween TweenAlpha(this Graphic g, float target, float seconds) =>
        Run(new ValueTween<float>(() => g.color.a, a => g.color.a = a, Lerp.Float, target, seconds, g, "Alpha"));

    public static Tween TweenColor(this Graphic g, Color target, float seconds) =>
        Run(new ValueTween<Color>(() => g.color, c => g.color = c, Lerp.Color, target, seconds, g, "Color"));

    public static Tween TweenAlpha(this CanvasGroup group, float target, float seconds) =>
        Run(new ValueTween<float>(() => group.alpha, a => group.alpha = a, Lerp.Float, target, seconds, group, "GroupAlpha"));

    public static Tween TweenFillAmount(this Image image, float target, float seconds) =>
        Run(new ValueTween<float>(() => image.fillAmount, f => image.fillAmount = f, Lerp.Float, target, seconds, image, "FillAmount"));

    /// <summary>Kills the tweens that move this component (Transform, Graphic...); returns how many.</summary>
    public static int KillTweens(this Component target, bool complete = false) => Engine.Current.Tweens.Kill(target, complete);

    /// <summary>
    /// Adding runs no step, so settings chained onto the returned tween, such as SetDelay, are in
    /// place before its first tick.
    /// </summary>
    private static Tween Run(Tween t) => Engine.Current.Tweens.Add(t);
}
