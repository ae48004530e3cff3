using Shardshot.Platform.Core;

namespace Shardshot.Level.Hud;

/// <summary>
/// A hint that leaves by itself after a few seconds of live play, so it does not crowd the controls for a whole
/// level; the time behind the instructions or the pause does not count.
/// </summary>
public sealed class HintTimeout : Behaviour
{
    public float seconds = 8f;
    private float shown;

    protected override void OnEnable() => shown = 0f;

    protected override void Update()
    {
        if (LevelControl.Instance is not { isPlayingGame: true }) return;
        shown += Engine.Current.Time.unscaledDeltaTime;
        if (shown >= seconds) gameObject.SetActive(false);
    }
}
