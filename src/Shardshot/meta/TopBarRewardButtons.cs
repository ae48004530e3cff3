using System.Numerics;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Meta;

/// <summary>
/// The top bar's daily reward and wheel buttons: each pulses while something waits behind it (a day to claim, the
/// run's free spin) and gives a short bounce when asked to (<see cref="Jiggy"/>).
/// </summary>
public sealed class TopBarRewardButtons : Behaviour
{
    private const float PulseSpeed = 4f, PulseSize = 0.08f, JiggySeconds = 0.5f;

    public Button? DailyRewardBtnMain, FreeSpinBtn;
    private float jiggyLeft;

    public bool DailyWaits => MainMenuAutonomous.Instance is { } logic && logic.IsAlive && logic.DailyRewardBtnMainAvailable;
    public static bool SpinWaits => MainMenuAutonomous.FreeSpinOrder == 0;

    protected override void Update()
    {
        var time = Engine.Current.Time;
        float t = (float)time.realtimeSinceStartup;
        float pulse = PulseSize * MathF.Abs(MathF.Sin(t * PulseSpeed));
        if (jiggyLeft > 0f) jiggyLeft = MathF.Max(0f, jiggyLeft - time.unscaledDeltaTime);
        float bounce = jiggyLeft > 0f ? 0.15f * MathF.Sin(jiggyLeft / JiggySeconds * MathF.PI * 3f) : 0f;
        Scale(DailyRewardBtnMain, 1f + (DailyWaits ? pulse : 0f));
        Scale(FreeSpinBtn, 1f + (SpinWaits ? pulse : 0f) + bounce);
    }

    public void Jiggy() => jiggyLeft = JiggySeconds;

    private static void Scale(Button? button, float s)
    {
        if (button.Alive()) button.transform.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>Adds the two buttons to the bar, left of the playtime button, with a place kept for the tasks button.</summary>
    public static TopBarRewardButtons Build(MainMenuControl control, Art.Icons.IconAtlas icons, Action<Button, Action> on)
    {
        var bar = control.TopIconBar!.transform;
        var spin = UiKit.PrimaryButton(bar, nameof(MainMenuControl.FreeSpinBtn), "", new Vector2(92f, 92f));
        spin.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-348f, 0f), new Vector2(92f, 92f));
        Icon(spin, icons.Sprite("_UI_wheel"));
        var daily = UiKit.PrimaryButton(bar, nameof(MainMenuControl.DailyRewardBtnMain), "", new Vector2(92f, 92f));
        daily.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-464f, 0f), new Vector2(92f, 92f));
        Icon(daily, icons.Sprite("_UI_calendar"));
        control.FreeSpinBtn = spin;
        control.DailyRewardBtnMain = daily;
        on(spin, control.SpinButton);
        on(daily, () => control.EventDailyRewardsPanelAuto(false));
        return bar.gameObject.AddComponent(new TopBarRewardButtons { DailyRewardBtnMain = daily, FreeSpinBtn = spin });
    }

    private static void Icon(Button button, Sprite sprite)
    {
        var icon = UiKit.Box(button.transform, button.name + "Icon", Color.white, sprite);
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        icon.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(64f, 64f));
    }
}
