using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;

namespace Shardshot.UI;

/// <summary>A small panel that fades and scales in over 0.2 s each time it is shown, as every panel of the game does.</summary>
public sealed class PopIn : Behaviour
{
    public const float ShowSeconds = 0.2f;
    private const float StartScale = 0.9f;

    private CanvasGroup? group;
    private Tween? fade, grow;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        // A copy made by cloning holds the original's tweens: only this panel's own are stopped.
        if (fade != null && group != null && ReferenceEquals(fade.Target, group)) fade.Kill();
        if (grow != null && ReferenceEquals(grow.Target, transform)) grow.Kill();
        (fade, grow) = Play(group, transform, gameObject);
    }

    /// <summary>
    /// The entrance every panel of the game makes: <paramref name="group"/> fades in and <paramref name="scaled"/>
    /// grows from 0.9, on real time, held while <paramref name="link"/> is hidden. Side panels scale their box this way.
    /// </summary>
    public static (Tween? fade, Tween grow) Play(CanvasGroup? group, Transform scaled, GameObject link)
    {
        Tween? fade = null;
        if (group.Alive())
        {
            group.alpha = 0f;
            fade = group.TweenAlpha(1f, ShowSeconds).SetUpdate(true).SetLink(link);
        }
        scaled.localScale = new Vector3(StartScale);
        var grow = scaled.TweenScale(1f, ShowSeconds).SetUpdate(true).SetEase(Ease.OutBack).SetLink(link);
        return (fade, grow);
    }
}
