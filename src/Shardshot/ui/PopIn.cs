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
        if (group.Alive())
        {
            group.alpha = 0f;
            fade = group.TweenAlpha(1f, ShowSeconds).SetUpdate(true).SetLink(gameObject);
        }
        transform.localScale = new Vector3(StartScale);
        grow = transform.TweenScale(1f, ShowSeconds).SetUpdate(true).SetEase(Ease.OutBack).SetLink(gameObject);
    }
}
