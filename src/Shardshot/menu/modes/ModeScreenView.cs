using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Menu.Modes;

/// <summary>The mode screen's parts and its unlock panel, filled by <see cref="ModeScreenBuilder"/>; each object carries its field's name.</summary>
public sealed class ModeScreenView
{
    public ScrollViaButtons? modeScroll;
    public GameObject? RushModeLock, FloatingModeLock, InfiniteModeLock;
    public GameObject? modeLockPurchasePanel;
    public Text? BuyModeButtonText, BuyModeAlternateMsg, BuyModeTitle;
    public Button? BuyModeBtn, buyRewardedModeButton;
    public GameObject? notEnoughTextMode;
    public Text? BonusModeTimerTxt;
    /// <summary>The bonus card's button: held back while today's bonus level has been played.</summary>
    public Button? BonusModeBtn;
    public GameObject? BonusPlayedNote;
    public GameObject? UnlockAllModeRewardedBtn;
}
