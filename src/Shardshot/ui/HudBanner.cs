using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI;

/// <summary>
/// A heads-up banner that slides down into its place and fades in when its object is switched on, stays for
/// <see cref="holdSeconds"/> (0: until <see cref="Leave"/>), then slides back up, fades and switches itself off.
/// While <see cref="waitWhile"/> holds it stays out of sight, so a banner raised behind a panel waits for the panel
/// to go. A pause that switches off a parent only freezes it; switching the banner itself off and on starts it anew.
/// </summary>
public sealed class HudBanner : Behaviour
{
    public const float SlideSeconds = 0.25f;
    public const float SlideDistance = 40f;

    public float holdSeconds = 3f;
    public Func<bool>? waitWhile;

    private enum Phase { Waiting, Entering, Holding, Leaving }

    private Phase phase;
    private float clock;
    private Vector2 home;
    private bool homeKnown;
    private bool restart = true;
    private CanvasGroup? group;

    /// <summary>True from the start of the slide in to the end of the hold.</summary>
    public bool IsShowing => isActiveAndEnabled && phase is Phase.Entering or Phase.Holding;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
    }

    protected override void OnEnable()
    {
        if (!homeKnown)
        {
            home = ((RectTransform)transform).anchoredPosition;
            homeKnown = true;
        }
        if (!restart) return;
        restart = false;
        phase = Phase.Waiting;
        clock = 0f;
        Apply(0f);
    }

    protected override void OnDisable()
    {
        // Off by its own switch (not by a paused parent): the next showing starts from the beginning.
        if (!gameObject.activeSelf) restart = true;
        if (restart) Apply(1f);
    }

    /// <summary>Starts the way out now; a banner not on screen just goes.</summary>
    public void Leave()
    {
        if (!isActiveAndEnabled) { gameObject.SetActive(false); return; }
        if (phase == Phase.Leaving) return;
        if (phase == Phase.Waiting) { gameObject.SetActive(false); return; }
        // Leave from wherever the slide in has got to.
        float shown = phase == Phase.Entering ? clock / SlideSeconds : 1f;
        phase = Phase.Leaving;
        clock = (1f - shown) * SlideSeconds;
    }

    protected override void Update()
    {
        float dt = Engine.Current.Time.deltaTime;
        switch (phase)
        {
            case Phase.Waiting:
                if (waitWhile != null && waitWhile()) return;
                phase = Phase.Entering;
                clock = 0f;
                break;
            case Phase.Entering:
                clock += dt;
                Apply(Ease(clock / SlideSeconds));
                if (clock < SlideSeconds) return;
                phase = Phase.Holding;
                clock = 0f;
                break;
            case Phase.Holding:
                if (holdSeconds <= 0f) return;
                clock += dt;
                if (clock >= holdSeconds) Leave();
                break;
            case Phase.Leaving:
                clock += dt;
                Apply(1f - Ease(clock / SlideSeconds));
                if (clock >= SlideSeconds) gameObject.SetActive(false);
                break;
        }
    }

    /// <summary>0 = out of sight above its place, 1 = in place.</summary>
    private void Apply(float shown)
    {
        if (group != null) group.alpha = shown;
        ((RectTransform)transform).anchoredPosition = home + new Vector2(0f, (1f - shown) * SlideDistance);
    }

    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return 1f - u * u * u;
    }
}
