using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Menu.Levels;

/// <summary>A level node's look follows its state: locked nodes show a padlock and grey digits, the current one pulses.</summary>
public sealed class LevelNodeLook : Behaviour
{
    public Button? button;
    public Text? number;
    public GameObject? padlock;
    public Image? disc;
    public Sprite? current;
    public Sprite? played;

    private static readonly Color PlayedGreen = Color.Hex("#5BD65A");

    // Pale enough to read on the navy disc, yet plainly not the gold of an open level.
    private static readonly Color LockedDigits = Color.Hex("#A9B4D9");

    protected override void Update()
    {
        if (!button.Alive() || !disc.Alive()) return;
        bool open = button.interactable;
        if (padlock.Alive() && padlock.activeSelf == open) padlock.SetActive(!open);
        if (number.Alive()) number.color = open ? Palette.GoldText : LockedDigits;
        disc.color = disc.sprite == played ? PlayedGreen : Color.white;
        float scale = 1f;
        if (open && disc.sprite == current && !State.ReducedMotionSetting.Enabled)
            scale = 1f + 0.06f * MathF.Sin((float)Engine.Current.Time.unscaledTime * 5f);
        disc.transform.localScale = new Vector3(scale, scale, 1f);
    }
}
