using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI;

/// <summary>
/// Lets a points bubble go: at full strength while its pop-and-rise clip plays, then it fades out over
/// <see cref="FadeSeconds"/>, so an old "+10" never lingers over the crosshair until the next shot.
/// </summary>
public sealed class BubbleFade : Behaviour
{
    public const float FadeSeconds = 0.3f;
    public const string RiseClip = "Pop";

    public Animator? animator;

    private CanvasGroup? group;
    private float since = FadeSeconds;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
    }

    protected override void LateUpdate()
    {
        if (animator == null || group == null) return;
        if (animator.IsPlaying(RiseClip)) since = 0f;
        else since += Engine.Current.Time.deltaTime;
        group.alpha = Math.Max(0f, 1f - since / FadeSeconds);
    }
}
