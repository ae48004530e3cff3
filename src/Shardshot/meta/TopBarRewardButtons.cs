using System.Numerics;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Meta;

/// <summary>
/// The top bar's daily reward and wheel buttons: each pulses while something waits behind it (a day to claim, the
/// run's free spin). The icons pulse, not the buttons, which keep their own pressed scale.
/// </summary>
public sealed class TopBarRewardButtons : Behaviour
{
    private const float PulseSpeed = 4f, PulseSize = 0.08f;
    /// <summary>The player's reduced-motion setting, as the settings store it.</summary>
    public const string ReducedMotionKey = "ReducedMotion";

    public Button? DailyRewardBtnMain, FreeSpinBtn;
    public RectTransform? dailyIcon, spinIcon;

    public bool DailyWaits => MainMenuAutonomous.Instance is { } logic && logic.IsAlive && logic.DailyRewardBtnMainAvailable;
    public static bool SpinWaits => MainMenuAutonomous.FreeSpinOrder == 0;

    protected override void Update()
    {
        var time = Engine.Current.Time;
        float t = (float)time.realtimeSinceStartup;
        // With reduced motion a waiting button stands a little larger instead of pulsing.
        bool still = Engine.Current.Prefs.GetInt(ReducedMotionKey) == 1;
        float pulse = still ? PulseSize : PulseSize * MathF.Abs(MathF.Sin(t * PulseSpeed));
        Scale(dailyIcon, 1f + (DailyWaits ? 2f * pulse : 0f));
        Scale(spinIcon, 1f + (SpinWaits ? 2f * pulse : 0f));
    }

    private static void Scale(RectTransform? icon, float s)
    {
        if (icon.Alive()) icon.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>Adds the two buttons to the bar, left of the playtime button, with a place kept for the tasks button.</summary>
    public static TopBarRewardButtons Build(MainMenuControl control, Art.Icons.IconAtlas icons, Action<Button, Action> on)
    {
        var bar = control.TopIconBar!.transform;
        var spin = UiKit.PrimaryButton(bar, nameof(MainMenuControl.FreeSpinBtn), "", new Vector2(92f, 92f));
        spin.Rect().Place(UiKit.TopRight, new Vector2(-348f, -2f), new Vector2(92f, 92f));
        var spinIcon = Icon(spin, icons.Sprite("_UI_wheel"));
        var daily = UiKit.PrimaryButton(bar, nameof(MainMenuControl.DailyRewardBtnMain), "", new Vector2(92f, 92f));
        daily.Rect().Place(UiKit.TopRight, new Vector2(-464f, -2f), new Vector2(92f, 92f));
        var dailyIcon = Icon(daily, icons.Sprite("_UI_calendar"));
        control.FreeSpinBtn = spin;
        control.DailyRewardBtnMain = daily;
        on(spin, control.SpinButton);
        on(daily, () => control.EventDailyRewardsPanelAuto(false));
        return bar.gameObject.AddComponent(new TopBarRewardButtons { DailyRewardBtnMain = daily, FreeSpinBtn = spin, dailyIcon = dailyIcon, spinIcon = spinIcon });
    }

    private static RectTransform Icon(Button button, Sprite sprite)
    {
        var icon = UiKit.Box(button.transform, button.name + "Icon", Color.white, sprite);
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        return icon.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(64f, 64f));
    }
}
