using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Meta.Wheel;

/// <summary>
/// The wheel panel: one free spin per run of the app, then a video for each further spin; the prize under the pointer
/// shown while the wheel turns, the claim a second after it stops, and the grant. A landed result is granted exactly
/// once: by the claim button, or when the panel closes without it (a spin still turning is finished first).
/// </summary>
public sealed class FreeSpinPanelScript : Behaviour
{
    public const float ClaimDelay = 1f;
    public const string TryAgain = "TRY AGAIN", Claim = "CLAIM";

    public delegate void BuyFreeSpinGunDlg(int gun);

    private static WheelRun Run => GameContext.Current.Wheel;

    public static FreeSpinPanelScript? Instance { get => Run.Instance; set => Run.Instance = value; }
    /// <summary>A claim is being granted.</summary>
    public static bool spinClaimed { get => Run.spinClaimed; set => Run.spinClaimed = value; }
    public static event Action? claimedSpinReward { add => Run.claimedSpinReward += value; remove => Run.claimedSpinReward -= value; }
    /// <summary>The ScarL segment's gun, granted by the menu.</summary>
    public static event BuyFreeSpinGunDlg? buyFreeSpinGun { add => Run.buyFreeSpinGun += value; remove => Run.buyFreeSpinGun -= value; }

    public Button? SpinWheelBtn, WatchAdToSpinAgainBtn, ClaimRewardBtn, SpinWheelPanelBackBtn;
    public List<FreeSpinReward> FreeSpinRewards = new();
    public Text? txtReward, txtDisclaimer, claimLabel;
    public Image? imgReward;
    public FreeSpinItem? freeSpinItem;
    /// <summary>An extra spin was won and is pending.</summary>
    public bool extraSpin;
    /// <summary>The wheel stopped on <see cref="freeSpinItem"/> and that result has not been granted yet.</summary>
    public bool resultLanded;
    public SpinnerRotaionScript? spinner;
    public MainMenuControlCaller? caller;

    private WheelVideo? video;

    public bool CanSpin => !resultLanded && MainMenuAutonomous.FreeSpinOrder == 0;

    protected override void Awake() => video = new WheelVideo(this);

    protected override void OnEnable()
    {
        Instance = this;
        Run.spinRunning += CurrentRewardPrize;
        Run.spinFinished += ShowClaimView;
        Run.claimedSpinReward += OnClickClaim;
    }

    protected override void Start()
    {
        SetButtonStates();
        MainMenuControl.Show(ClaimRewardBtn, false);
        CurrentRewardPrize();
    }

    protected override void OnDisable()
    {
        // Closing mid-spin finishes the spin; a result that waits is granted now, never lost.
        if (spinner != null && spinner.isRotating) spinner.FinishNow();
        Run.claimedSpinReward?.Invoke();
        Run.spinRunning -= CurrentRewardPrize;
        Run.spinFinished -= ShowClaimView;
        Run.claimedSpinReward -= OnClickClaim;
        video?.Forget();
        if (Instance == this) Instance = null;
    }

    public void SetButtonStates()
    {
        bool free = MainMenuAutonomous.FreeSpinOrder == 0;
        MainMenuControl.Show(SpinWheelBtn, free);
        MainMenuControl.Show(WatchAdToSpinAgainBtn, !free);
    }

    /// <summary>The wheel starts: the spin and back buttons go, and the daily task counts the spin.</summary>
    public void SpinStarted()
    {
        MainMenuControl.Show(SpinWheelBtn, false);
        MainMenuControl.Show(WatchAdToSpinAgainBtn, false);
        MainMenuControl.Show(SpinWheelPanelBackBtn, false);
        caller?.Task__SpinWheelOfFortune3();
    }

    /// <summary>Shows the prize under the pointer.</summary>
    public void CurrentRewardPrize()
    {
        var item = SpinBottlePointerScript.instance?.GetHitSpinFreeItemObject();
        if (item == null) return;
        freeSpinItem = item;
        foreach (var reward in FreeSpinRewards)
        {
            if (reward.rewardType != item.itemType) continue;
            if (txtReward.Alive()) txtReward.text = reward._Title;
            if (txtDisclaimer.Alive()) txtDisclaimer.text = reward._disclaimer;
            if (imgReward.Alive())
            {
                imgReward.sprite = reward._sprite;
                imgReward.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, reward._rotation.Z * Mathf.Deg2Rad);
            }
            break;
        }
        if (claimLabel.Alive()) claimLabel.text = item.itemType == FreeSpinRewardType.none ? TryAgain : Claim;
    }

    public void ShowClaimView()
    {
        resultLanded = freeSpinItem != null;
        CancelInvoke(nameof(ShowClaimButton));
        if (isActiveAndEnabled) Invoke(ShowClaimButton, ClaimDelay);
    }

    private void ShowClaimButton()
    {
        if (resultLanded) MainMenuControl.Show(ClaimRewardBtn, true);
    }

    public void OnClickClaim()
    {
        if (spinClaimed || freeSpinItem == null || !resultLanded) return;
        spinClaimed = true;
        resultLanded = false;
        try
        {
            if (WheelGrant.Grant(freeSpinItem)) extraSpin = true;
            TopCanvas.RefreshMenuCoins();
            MainMenuAutonomous.FreeSpinOrder += 1;
            caller?.aud_SpinClaimed();
        }
        finally
        {
            spinClaimed = false;
        }
        CancelInvoke(nameof(ShowClaimButton));
        MainMenuControl.Show(ClaimRewardBtn, false);
        MainMenuControl.Show(SpinWheelPanelBackBtn, true);
        if (extraSpin)
        {
            extraSpin = false;
            OneMoreTime();
        }
        else SetButtonStates();
    }

    /// <summary>One more spin: the extra-spin segment, or a watched video.</summary>
    public void OneMoreTime()
    {
        MainMenuAutonomous.FreeSpinOrder = 0;
        MainMenuControl.Show(SpinWheelPanelBackBtn, false);
        SetButtonStates();
    }

    /// <summary>The watch-video button: a video watched to its end gives one more spin.</summary>
    public void WatchAdToSpinAgain()
    {
        if (spinner != null && spinner.isRotating || resultLanded) return;
        video?.Watch();
    }

    // The menu tutorial works through its own events; the wheel's hooks for it stay empty.
    public void SetSubDefaultTutorial() { }
    public void SpinBackInteractable(bool interactable) { }
    public void TutorialFreeSpin() { }
    public void ActiveCollectTutorial() { }
}
