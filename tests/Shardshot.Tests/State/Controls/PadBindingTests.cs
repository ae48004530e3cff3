/*
 * Checks the gamepad bindings: the rules of PadBindings.TryBind, the pad slots on the keys page,
 * firing in play, and prompts that follow the device in hand. Input is simulated by Press, which
 * sets a control through Set, runs a frame, releases it and runs another. Pad bindings are stored
 * apart from the key bindings, but the page's reset button restores both.
 */
using Shardshot.Level;
using Shardshot.Platform.Input;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.State.Bindings;
using Shardshot.State.Controls;
using Shardshot.Tests.Level;

namespace Shardshot.Tests.State.Controls;

public class PadBindingTests
{
    /// <summary>
    /// The press and the release each get a frame of their own, so the game sees the control go
    /// down and come up again. Set without a frame in between would leave nothing to notice.
    /// </summary>
    private static void Press(GameFixture game, PadControl control)
    {
        Set(game, control, true);
        game.Host.RunFrame();
        Set(game, control, false);
        game.Host.RunFrame();
    }

    private static void Set(GameFixture game, PadControl control, bool down)
    {
        var input = game.Engine.Input;
        // The triggers are axes, so a press is the value 1 and a release 0. The other controls are
        // buttons, and the cast relies on each PadControl button standing one above its PadButton;
        // reordering either enum would press the wrong button.
        if (control is PadControl.LeftTrigger or PadControl.RightTrigger)
            input.SetPadAxis(control == PadControl.RightTrigger ? PadAxis.RightTrigger : PadAxis.LeftTrigger, down ? 1f : 0f);
        else
            input.SetPadButton((PadButton)(control - 1), down);
    }

    private static string SlotText(GameFixture game, PlayAction action, int slot) =>
        game.Get<Text>(KeyRebinder.PadSlotName(action, slot) + "Txt").text;

    /// <summary>
    /// Covers a control in use, Pause's fixed first slot, B kept for going back, an action with no
    /// pad button, a free control, a control the slot already holds, and clearing with None. The
    /// last three count as taken.
    /// </summary>
    [Theory]
    [InlineData(PlayAction.Fire, 1, PadControl.Y, false, "PAD Y is already bound to CHANGE WEAPON")]
    [InlineData(PlayAction.Restart, 0, PadControl.LeftTrigger, false, "PAD LT is already bound to SCOPE")]
    [InlineData(PlayAction.Pause, 0, PadControl.X, false, "PAD B always pauses and goes back")]
    [InlineData(PlayAction.Scope, 1, PadControl.B, false, "PAD B is kept for pausing and going back")]
    [InlineData(PlayAction.Screenshot, 0, PadControl.X, false, "SCREENSHOT has no gamepad button")]
    [InlineData(PlayAction.WeaponChange, 1, PadControl.RightShoulder, true, "CHANGE WEAPON: PAD RB")]
    [InlineData(PlayAction.Fire, 0, PadControl.RightTrigger, true, "PAD RT already does FIRE")]
    [InlineData(PlayAction.Fire, 1, PadControl.None, true, "FIRE pad slot 2 cleared")]
    public void ThePadBindingRules(PlayAction action, int slot, PadControl control, bool taken, string message)
    {
        using var game = new GameFixture(boot: false);
        // Read before the attempt, so that a refused bind can be shown to leave the slot as it
        // was.
        var before = PadBindings.Get(action, slot);
        var result = PadBindings.TryBind(action, slot, control);
        Assert.Equal((taken, message), (result.Taken, result.Message));
        Assert.Equal(taken ? control : before, PadBindings.Get(action, slot));
    }

    [Fact]
    public void AStoredPadBindingThatNamesNoControlIsUnbound()
    {
        using var game = new GameFixture(boot: false);
        // Writes the preferences directly, past TryBind. The number 99 matches no control and
        // reads as None, not as the default RT, while the valid entry for Scope is read normally.
        game.Prefs.SetInt("PadBindFire0", 99);
        game.Prefs.SetInt("PadBindScope0", (int)PadControl.X);
        Assert.Equal(PadControl.None, PadBindings.Get(PlayAction.Fire, 0));
        Assert.Equal(PadControl.X, PadBindings.Get(PlayAction.Scope, 0));
    }

    [Fact]
    public void TheKeysPageBindsAPadButtonRefusesOneInUseAndResetsBothDevices()
    {
        using var game = ControlsPanel.Open(1);
        Assert.Equal("PAD RT", SlotText(game, PlayAction.Fire, 0));
        game.Click(KeyRebinder.PadSlotName(PlayAction.Fire, 1));
        Assert.Equal(KeyRebinder.WaitingPad, SlotText(game, PlayAction.Fire, 1));
        game.Key(Key.Q);   // a key is no pad button: the slot waits on
        Assert.Equal(KeyRebinder.WaitingPad, SlotText(game, PlayAction.Fire, 1));
        Press(game, PadControl.Start);
        Assert.Equal("PAD START is already bound to PAUSE", game.Get<Text>("BindingMessage").text);
        // A refusal ends the wait and the slot shows its old button again, so it has to be clicked
        // once more before X can be bound.
        Assert.Equal("PAD A", SlotText(game, PlayAction.Fire, 1));

        game.Click(KeyRebinder.PadSlotName(PlayAction.Fire, 1));
        Press(game, PadControl.X);
        Assert.Equal("PAD X", SlotText(game, PlayAction.Fire, 1));
        Assert.Equal((int)PadControl.X, game.Prefs.GetInt("PadBindFire1"));
        Assert.True(game.IsActive("BindingMessage"));   // the presses never closed the panel

        // A key is changed as well, so the single reset below has something to undo on both
        // devices.
        Assert.True(KeyBindings.TryBind(PlayAction.Fire, 1, Key.F).Taken);
        game.Click("BtnResetBindings");
        Assert.Equal((PadControl.A, Key.Space), (PadBindings.Get(PlayAction.Fire, 1), KeyBindings.Get(PlayAction.Fire, 1)));
        Assert.Equal("PAD A", SlotText(game, PlayAction.Fire, 1));
    }

    [Fact]
    public void TheFocusedSlotTakesThePadsAWithoutWaitingAgain()
    {
        using var game = ControlsPanel.Open(1);
        // A is Fire's default in the second slot. It is freed first, so that the first slot can
        // take a control that is not in use.
        Assert.True(PadBindings.TryBind(PlayAction.Fire, 1, PadControl.None).Taken);
        game.Engine.Ui.Focus.MoveFocus(FocusMove.Next);
        game.Engine.Ui.Selected = game.Find(KeyRebinder.PadSlotName(PlayAction.Fire, 0));
        var rebinder = game.Get<KeyRebinder>("ControlsTabKeysPage");
        Press(game, PadControl.A);   // presses the focused slot: it waits
        // ListeningPad is 0 while this slot waits and -1 when no slot does.
        Assert.Equal(0, rebinder.ListeningPad);
        // A is also the button that presses a focused slot, so this one press could both bind and
        // click. The -1 below shows that it only bound.
        Press(game, PadControl.A);   // taken, and the same press on the slot must not start a new wait
        Assert.Equal((-1, PadControl.A), (rebinder.ListeningPad, PadBindings.Get(PlayAction.Fire, 0)));
        Assert.Equal("PAD A", SlotText(game, PlayAction.Fire, 0));
    }

    [Fact]
    public void PadBWhileWaitingStopsTheWaitAndLeavesThePanelOpen()
    {
        using var game = ControlsPanel.Open(1);
        game.Click(KeyRebinder.PadSlotName(PlayAction.Scope, 1));
        Press(game, PadControl.B);
        // Gives the panel time to close if the press had reached it, so that the next check means
        // something.
        game.Frames(15);
        Assert.True(game.IsActive("SettingsPanel"));
        Assert.Equal(KeyRebinder.Hint, game.Get<Text>("BindingMessage").text);
        Assert.Equal(PadControl.LeftTrigger, PadBindings.Get(PlayAction.Scope, 1));
    }

    // A rebound button or trigger does the action in play and the one it replaced no longer does.
    [Theory]
    [InlineData(0, PadControl.X, PadControl.RightTrigger)]
    [InlineData(1, PadControl.LeftTrigger, PadControl.A)]
    public void AReboundPadControlFiresInPlay(int slot, PadControl bound, PadControl replaced)
    {
        using var f = new LevelFixture();
        // The left trigger is Scope's by default and would be refused for Fire, so Scope gives it
        // up first. X needs no such step.
        if (bound == PadControl.LeftTrigger) Assert.True(PadBindings.TryBind(PlayAction.Scope, 1, PadControl.None).Taken);
        Assert.True(PadBindings.TryBind(PlayAction.Fire, slot, bound).Taken);
        f.Play(GameMode.C, 2);
        int bullets = LevelManager.BulletsCount;
        // The replaced control goes first and must leave the count alone; the bound one then takes
        // exactly one bullet.
        Press(f.Game, replaced);
        Assert.Equal(bullets, LevelManager.BulletsCount);
        Press(f.Game, bound);
        Assert.Equal(bullets - 1, LevelManager.BulletsCount);
    }

    [Fact]
    public void ThePromptsNameThePadWhileItIsTheDeviceInHandAndTheKeysAgainAfter()
    {
        using var f = new LevelFixture();
        // Leaves Scope with one pad control, so its filled text is just PAD LB.
        Assert.True(PadBindings.TryBind(PlayAction.Scope, 1, PadControl.None).Taken);
        f.Open(GameMode.C, 1);
        var shoot = f.Manager.Tutorial.TutorialPanelShoot!;
        shoot.SetActive(true);
        // Looks the text up afresh at each call, so it shows what the prompt says at that moment.
        string Shown() => shoot.GetComponentInChildren<Text>(true)!.text;
        Assert.Equal("Press LEFT MOUSE or SPACE or click a red fire button to shoot the bottle", Shown());

        // Moving the stick is enough to make the pad the device in hand. It is centred again
        // before the check, which shows that the prompt keeps naming the pad after the input
        // stops.
        f.Game.Engine.Input.SetPadAxis(PadAxis.RightX, 0.9f);
        f.Game.Frames(2);
        f.Game.Engine.Input.SetPadAxis(PadAxis.RightX, 0f);
        Assert.Equal("Press PAD RT or PAD A or click a red fire button to shoot the bottle", Shown());
        Assert.Equal("PAD LB", BindingTexts.Fill("{Scope}"));
        Assert.Equal("PRINT SCREEN or F2", BindingTexts.Fill("{Screenshot}"));   // the pad has none: the keys

        // One key press makes the keyboard the device in hand again, and the prompt that is
        // already open changes with it.
        f.Game.Key(Key.Z);
        Assert.Equal("Press LEFT MOUSE or SPACE or click a red fire button to shoot the bottle", Shown());
    }
}
