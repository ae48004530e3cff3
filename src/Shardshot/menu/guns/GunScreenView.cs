using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Menu.Guns;

/// <summary>The gun screen's parts, filled by <see cref="GunScreenBuilder"/>; each object carries its field's name.</summary>
public sealed class GunScreenView
{
    public GameObject? AllWeapons;
    public Camera? GunCam;
    public GunViewOnTouch? gunViewer;
    public FixedTouchField? gunTouchArea;
    public Text? gunName, AimValue, RangeValue, DamageValue, MagValue, Maxzoom;
    public Button? SelectGunBtn, BuyGunBtn, GunNextbtn, rewardedBtn;
    public GameObject? rewardedCircle, coin_icon_obj;
    public Text? reward_counter_text, BuyGunBtnText;
    public List<Button> gunCatPickers = new();
    public List<GameObject> gunbtnTabs = new();
    public List<Button> gunPickBtns = new();
    public CanvasGroup? weaponsUIView;
    public Button? weaponsUIToggleBtn;
    public GameObject? GunUpgrades;
    /// <summary>Over the showcase while the gun shown is not owned.</summary>
    public GameObject? GunLock;
    public List<Text> upgradeLevelTexts = new();
    public List<Button> upgradeButtons = new();
}
