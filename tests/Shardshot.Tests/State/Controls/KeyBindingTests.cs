/*
 * Checks the keyboard bindings at three levels: the rules of KeyBindings.TryBind, the settings
 * page where a clicked slot waits for a key, and the effects in play, in the tutorial prompts and
 * in the host's screenshot keys. An action has numbered slots, 0 and 1 here, and a binding is kept
 * as a preference. Tests of the page open it through ControlsPanel, while the rule tests need only
 * an unbooted fixture.
 */
using Shardshot.Level;
using Shardshot.Platform.Input;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.State.Bindings;
using Shardshot.State.Controls;
using Shardshot.Tests.Level;

namespace Shardshot.Tests.State.Controls;

public class KeyBindingTests
{
    /// <summary>
    /// Sub-page 1 of the Controls tab holds the binding slots.
    /// </summary>
    private static GameFixture KeysPage() => ControlsPanel.Open(1);

    private static string Message(GameFixture game) => game.Get<Text>("BindingMessage").text;

    [Fact]
    public void AKeyBoundElsewhereIsRefusedWithItsUseAndTheSlotKeepsItsKey()
    {
        using var game = KeysPage();
        game.Click(KeyRebinder.SlotName(PlayAction.Fire, 1));
        Assert.Equal(KeyRebinder.Waiting, game.Get<Text>(KeyRebinder.SlotName(PlayAction.Fire, 1) + "Txt").text);
        // Q belongs to another action, so the press ends the wait with a refusal. Neither action's
        // binding changes, and the slot's label goes from the waiting text back to SPACE.
        game.Key(Key.Q);
        Assert.Equal("Q is already bound to CHANGE WEAPON", Message(game));
        Assert.Equal(Key.Space, KeyBindings.Get(PlayAction.Fire, 1));
        Assert.Equal(Key.Q, KeyBindings.Get(PlayAction.WeaponChange, 0));
        Assert.Equal("SPACE", game.Get<Text>(KeyRebinder.SlotName(PlayAction.Fire, 1) + "Txt").text);
    }

    [Fact]
    public void EscStopsWaitingWithoutClosingThePanelAndResetBringsTheDefaultsBack()
    {
        using var game = KeysPage();
        game.Click(KeyRebinder.SlotName(PlayAction.Scope, 1));
        // While a slot waits, Esc only cancels the wait; it must not also reach the panel and
        // close it.
        game.Key(Key.Escape);
        Assert.True(game.IsActive("BindingMessage"));   // the panel is still open
        Assert.Equal(Key.Z, KeyBindings.Get(PlayAction.Scope, 1));
        Assert.Equal(KeyRebinder.Hint, Message(game));

        game.Click(KeyRebinder.SlotName(PlayAction.Scope, 1));
        game.Key(Key.X);
        Assert.Equal(Key.X, KeyBindings.Get(PlayAction.Scope, 1));
        // The preference name is made of Bind, the action and the slot, and the key is stored as
        // its enum number.
        Assert.Equal((int)Key.X, game.Prefs.GetInt("BindScope1"));
        game.Click("BtnResetBindings");
        Assert.Equal(Key.Z, KeyBindings.Get(PlayAction.Scope, 1));
        // Reset removes the stored entry instead of writing the default into it.
        Assert.False(game.Prefs.HasKey("BindScope1"));
    }

    /// <summary>
    /// The first three cases are refusals: Pause's first slot is fixed to Esc, Esc can't go to
    /// another action, and F2 is in use. The last two are accepted, and Key.None counts as a
    /// successful bind that empties the slot.
    /// </summary>
    [Theory]
    [InlineData(PlayAction.Pause, 0, Key.P, false, "ESC always pauses and goes back")]
    [InlineData(PlayAction.Fire, 0, Key.Escape, false, "ESC is kept for pausing and going back")]
    [InlineData(PlayAction.Restart, 1, Key.F2, false, "F2 is already bound to SCREENSHOT")]
    [InlineData(PlayAction.Restart, 1, Key.MouseMiddle, true, "RESTART: MIDDLE MOUSE")]
    [InlineData(PlayAction.Fire, 1, Key.None, true, "FIRE slot 2 cleared")]
    public void TheBindingRules(PlayAction action, int slot, Key key, bool taken, string message)
    {
        using var game = new GameFixture(boot: false);
        var result = KeyBindings.TryBind(action, slot, key);
        Assert.Equal(taken, result.Taken);
        Assert.Equal(message, result.Message);
    }

    [Fact]
    public void ABoundKeyFiresInPlayAndTheOldOneNoLonger()
    {
        using var f = new LevelFixture();
        Assert.True(KeyBindings.TryBind(PlayAction.Fire, 1, Key.F).Taken);
        f.Play(GameMode.C, 2);
        int bullets = LevelManager.BulletsCount;
        // Space was the default in the slot that now holds F, so it must no longer cost a bullet.
        // The old key is tried first, against an untouched count.
        f.Game.Key(Key.Space);
        Assert.Equal(bullets, LevelManager.BulletsCount);
        f.Game.Key(Key.F);
        Assert.Equal(bullets - 1, LevelManager.BulletsCount);
    }

    [Fact]
    public void TheHostsScreenshotKeysFollowTheBinding()
    {
        using var game = new GameFixture(boot: false);
        Assert.True(KeyBindings.TryBind(PlayAction.Screenshot, 1, Key.F9).Taken);
        // Only slot 1 was rebound, so Print Screen stays in slot 0 and the order of the slots is
        // kept.
        Assert.Equal(new[] { Key.PrintScreen, Key.F9 }, game.Engine.Input.HostKeys.Screenshot);
    }

    [Fact]
    public void TheTutorialPromptsNameThePlayersKeys()
    {
        using var f = new LevelFixture();
        Assert.True(KeyBindings.TryBind(PlayAction.Fire, 1, Key.F).Taken);
        // Emptying Scope's first slot shows that a prompt leaves out an unbound slot: it names Z
        // alone, with no "or".
        Assert.True(KeyBindings.TryBind(PlayAction.Scope, 0, Key.None).Taken);
        f.Open(GameMode.C, 1);
        var tutorial = f.Manager.Tutorial;
        Assert.Equal("Press LEFT MOUSE or F or click a red fire button to shoot the bottle", tutorial.TutorialPanelShoot!.GetComponentInChildren<Text>(true)!.text);
        Assert.Equal("Press Z to aim down the sights at the far target", tutorial.TutorialPanelScope!.GetComponentInChildren<Text>(true)!.text);
    }
}
