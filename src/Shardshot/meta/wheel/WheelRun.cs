using Shardshot.Platform.Core;

namespace Shardshot.Meta.Wheel;

/// <summary>
/// The wheel's side of the game context: its content, the panel template, and the class-level members of the wheel's
/// components (the live panel, the claim in progress, the events), which live until the app quits.
/// </summary>
public sealed class WheelRun
{
    public WheelContent Content = new();
    /// <summary>Built once per install; the menu clones it when the wheel opens.</summary>
    public GameObject? Template;

    public FreeSpinPanelScript? Instance;
    public SpinBottlePointerScript? Pointer;
    public bool spinClaimed;
    public Action? claimedSpinReward;
    public FreeSpinPanelScript.BuyFreeSpinGunDlg? buyFreeSpinGun;
    public SpinnerRotaionScript.SpinDlg? spinRunning;
    public SpinnerRotaionScript.SpinDlg? spinFinished;
    /// <summary>Where the last spin left the wheel: the next one starts there, even in a new panel.</summary>
    public float wheelAngle;
}
