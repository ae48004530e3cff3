/*
 * Checks when a level asks to hold the mouse cursor and when it gives it back: on pause, focus
 * loss, an open panel, a held Alt key or the drag look. Wanted reads the request from the engine's
 * input, and frames are run after each change so that the level can update it. The last test
 * covers the left mouse button as a trigger.
 */
using Shardshot.Level;
using Shardshot.Platform.Input;
using Shardshot.State;
using Shardshot.State.Controls;

namespace Shardshot.Tests.Level.Look;

public class CursorCaptureTests
{
    private static bool Wanted(LevelFixture f) => f.Engine.Input.CursorCaptureWanted;

    [Fact]
    public void TheCursorIsHeldOnlyWhileTheLevelIsLiveAndEscGivesItBack()
    {
        using var f = new LevelFixture();
        // Open stops at the instructions, while Play goes on into the live level.
        f.Open(GameMode.C, 2);
        f.Game.Frames(2);
        Assert.False(Wanted(f));   // behind the instructions the pointer is the player's
        f.Play(GameMode.C, 2);
        f.Game.Frames(2);
        Assert.True(Wanted(f));

        f.Game.Key(Key.Escape);
        f.Game.Frames(1);
        Assert.True(f.Manager.IsPaused);
        Assert.False(Wanted(f));
        f.Game.Key(Key.Escape);
        f.Game.Frames(1);
        Assert.True(Wanted(f));
    }

    /// <summary>
    /// With the setting on, the level pauses itself and the cursor stays free after the focus
    /// returns; with it off, play goes on and the cursor is taken again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LosingTheFocusGivesTheCursorBack(bool pauseOnFocusLoss)
    {
        using var f = new LevelFixture();
        FocusPauseSetting.Enabled = pauseOnFocusLoss;
        f.Play(GameMode.C, 2);
        f.Game.Frames(2);
        f.Engine.SetApplicationPaused(true);
        f.Game.Frames(2);
        Assert.False(Wanted(f));
        f.Engine.SetApplicationPaused(false);
        f.Game.Frames(2);
        // Back in focus the level takes the cursor again unless it paused itself.
        Assert.Equal(!pauseOnFocusLoss, Wanted(f));
    }

    [Fact]
    public void APanelOverTheLevelGivesTheCursorBack()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 2);
        f.Game.Frames(2);
        var top = TopCanvas.Instance!;
        top.OpenPanel(top.prefabManagerDataSO.ComingSoonPopup!);
        f.Game.Frames(2);
        // Proves that the panel really opened, so the free cursor below can be put down to it.
        Assert.NotNull(GameContext.Of(f.Engine).SidePanels.Topmost);
        Assert.False(Wanted(f));
        f.Game.Key(Key.Escape);   // closes the panel, not the level
        f.Game.Frames(2);
        Assert.False(f.Manager.IsPaused);
        Assert.True(Wanted(f));
    }

    [Fact]
    public void HoldingAltLendsTheCursorBackForTheOnScreenButtons()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 2);
        f.Game.Frames(2);
        f.Engine.Input.SetKey(Key.LeftAlt, true);
        f.Game.Frames(1);
        Assert.False(Wanted(f));
        f.Game.Click("BtnPause");
        Assert.True(f.Manager.IsPaused);
        // Letting go of Alt would hand the cursor back to a live level, so a cursor still free
        // here is due to the pause.
        f.Engine.Input.SetKey(Key.LeftAlt, false);
        f.Game.Frames(1);
        Assert.False(Wanted(f));   // paused: still the player's
    }

    [Fact]
    public void TheDragLookNeverHoldsTheCursor()
    {
        using var f = new LevelFixture();
        // Chosen before Play, so the level starts in this mode.
        LookSettings.Mode = LookMode.Drag;
        f.Play(GameMode.C, 2);
        f.Game.Frames(2);
        Assert.False(Wanted(f));
    }

    [Fact]
    public void TheLeftButtonFiresWithAHeldCursorButNotTheClickStillHeldFromBefore()
    {
        using var f = new LevelFixture();
        f.Open(GameMode.C, 2);
        var input = f.Engine.Input;
        input.SetKey(Key.MouseLeft, true);   // the click on PLAY, still held as the level goes live
        f.Game.Click("BtnPlay");
        f.Game.Advance(1.2);
        int bullets = LevelManager.BulletsCount;
        Assert.True(Wanted(f));
        // The button is down through these frames but was pressed before play began, so it must
        // not fire.
        f.Game.Frames(3);
        Assert.Equal(bullets, LevelManager.BulletsCount);
        // A release and a fresh press, with a frame between them so that each is seen, cost
        // exactly one bullet.
        input.SetKey(Key.MouseLeft, false);
        f.Game.Frames(1);
        input.SetKey(Key.MouseLeft, true);
        f.Game.Frames(1);
        input.SetKey(Key.MouseLeft, false);
        f.Game.Frames(1);
        Assert.Equal(bullets - 1, LevelManager.BulletsCount);
    }
}
