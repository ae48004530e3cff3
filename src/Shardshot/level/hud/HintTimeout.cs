using Shardshot.Platform.Core;

namespace Shardshot.Level.Hud;

/// <summary>A hint that leaves by itself after a few seconds in view, so it does not crowd the controls for a whole level.</summary>
public sealed class HintTimeout : Behaviour
{
    public float seconds = 8f;
    private double shownAt;

    protected override void OnEnable() => shownAt = Engine.Current.Time.realtimeSinceStartup;

    protected override void Update()
    {
        if (Engine.Current.Time.realtimeSinceStartup - shownAt >= seconds) gameObject.SetActive(false);
    }
}
