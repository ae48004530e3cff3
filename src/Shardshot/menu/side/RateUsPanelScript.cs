using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;
using Shardshot.UI.Effects;

namespace Shardshot.Menu.Side;

/// <summary>
/// The rate-us panel: five stars that pulse until one is pressed, then the rate button, which opens the store page
/// (whatever the number of stars) and closes the panel half a second later.
/// </summary>
public sealed class RateUsPanelScript : Behaviour
{
    public const float CloseDelay = 0.5f;

    public Button? RateUsBtn, CloseRatingBtn;
    public List<Button> stars = new();
    /// <summary>The stars' idle pulse, stopped at the first choice.</summary>
    public MotionEffect? starsIdle;
    /// <summary>The stars chosen, 0 before any.</summary>
    public int rating;

    protected override void Awake()
    {
        for (int i = 0; i < stars.Count; i++)
        {
            int num = i + 1;
            stars[i].onClick.AddListener(() => OnClickStar(num));
        }
        RateUsBtn?.onClick.AddListener(OnClickRateUs);
        CloseRatingBtn?.onClick.AddListener(() => DestroyGO(gameObject));
        if (GetComponent<SidePanel>() is { } panel) panel.onClose.AddListener(() => DestroyGO(gameObject));
    }

    protected override void Start() => MainMenuControl.Show(RateUsBtn, false);

    public void OnClickStar(int num)
    {
        rating = Math.Clamp(num, 0, stars.Count);
        MainMenuControl.Show(RateUsBtn, true);
        starsIdle?.Stop();
        for (int i = 0; i < stars.Count; i++)
            if (stars[i].targetGraphic is { } star) star.color = i < rating ? Palette.StarLit : Palette.StarUnlit;
    }

    public void OnClickRateUs()
    {
        if (TopCanvas.Instance.Alive()) TopCanvas.Instance.OnClickRateUs();
        if (RateUsBtn.Alive()) RateUsBtn.interactable = false;
        Invoke(PressClose, CloseDelay);
    }

    private void PressClose()
    {
        if (CloseRatingBtn.Alive()) CloseRatingBtn.onClick.Invoke();
        else DestroyGO(gameObject);
    }

    /// <summary>Closes the panel: the menu reopens the screen the player came from.</summary>
    public void DestroyGO(GameObject obj)
    {
        if (!obj.Alive() || obj.IsDestroyed) return;
        if (MainMenuControl.Instance.Alive()) MainMenuControl.Instance.OpenLastPanelFromHistory();
        Destroy(obj);
    }
}
