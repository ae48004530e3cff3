using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.State;
using Shardshot.State.Bindings;

namespace Shardshot.Level;

/// <summary>
/// The level's keys beside the on-screen buttons, as the player bound them: Pause (Esc and P) pauses a running level
/// and resumes a paused one, Restart (R) restarts the level at once; the pad's bound buttons (B and Start, Back) do the same. Firing, scoping and the weapon change are the
/// rig's keys. Pausing obeys the pause button's lock (the tutorial's). Losing the window's focus pauses a running level unless the player turned that off.
/// </summary>
public sealed class LevelKeys : Behaviour
{
    public LevelManager? level;

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || !level.Alive() || !level.enabled || level.IsPaused || !IsRunning) return;
        if (!FocusPauseSetting.Enabled) return;
        level.Pause(false);   // not counted toward the pause interstitial: the player did not ask for it
    }

    protected override void Update()
    {
        if (!level.Alive() || !level.enabled) return;
        var input = Engine.Current.Input;
        var top = TopCanvas.Instance;
        if (top.Alive() && top.IsLoadingPanelShown) return;   // already on the way out

        // The left button is the pointer or the trigger, never a restart or a pause; a match restarts only through
        // its rematch, for its fee.
        if ((KeyBindings.Pressed(input, PlayAction.Restart, withLeftButton: false) || PadBindings.Pressed(input, PlayAction.Restart))
            && !level.isMultiPlayerModeSelect)
        {
            level.Exits.QuickRestart();
            return;
        }
        if (input.GetKeyDown(Key.I))
        {
            level.Play.ShowInstructionsAgain();
            return;
        }
        if (!KeyBindings.Pressed(input, PlayAction.Pause, withLeftButton: false) && !PadBindings.Pressed(input, PlayAction.Pause)) return;
        // One Esc closes one panel: a panel over the level takes it (before or after this runs in the frame).
        var panels = GameContext.Current.SidePanels;
        if (panels.Topmost != null || panels.EscapeHandledIn(Engine.Current.Time.frameCount)) return;
        if (level.IsPaused) level.Resume(false);
        else if (IsRunning && level.Hud.isPauseInteractable) level.PauseButton();
    }

    /// <summary>Shooting is live: past the instructions, not yet decided.</summary>
    private static bool IsRunning =>
        LevelControl.Instance is { isPlayingGame: true } && !LevelControl.isLevelComplete && !LevelControl.isLevelFailed;
}
