using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.State;

namespace Shardshot.Level;

/// <summary>
/// The level's keys beside the on-screen buttons: Esc pauses a running level and resumes a paused one, R restarts
/// the level at once. Firing, scoping and the weapon change are the rig's keys. Esc obeys the pause button's lock (the
/// tutorial's). Losing the window's focus pauses a running level unless the player turned that off.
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

        // A match restarts only through its rematch, for its fee.
        if (input.GetKeyDown(Key.R) && !level.isMultiPlayerModeSelect)
        {
            level.Restart();
            return;
        }
        if (!input.GetKeyDown(Key.Escape)) return;
        if (level.IsPaused) level.Resume(false);
        else if (IsRunning && level.Hud.isPauseInteractable) level.PauseButton();
    }

    /// <summary>Shooting is live: past the instructions, not yet decided.</summary>
    private static bool IsRunning =>
        LevelControl.Instance is { isPlayingGame: true } && !LevelControl.isLevelComplete && !LevelControl.isLevelFailed;
}
