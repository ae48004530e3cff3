using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI;

/// <summary>
/// The mark on the crosshair that confirms a hit: <see cref="Flash"/> shows it at full strength and it fades out over
/// <see cref="Seconds"/>, then switches itself off. A hit during the fade starts it again.
/// </summary>
public sealed class HitMarker : Behaviour
{
    public const float Seconds = 0.15f;

    private CanvasGroup? group;
    private float left;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
    }

    public void Flash()
    {
        left = Seconds;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        if (group != null) group.alpha = 1f;
    }

    protected override void Update()
    {
        left -= Engine.Current.Time.deltaTime;
        if (left <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }
        if (group != null) group.alpha = left / Seconds;
    }
}
