using Shardshot.Platform.Core;
using Shardshot.State.Bindings;
using Shardshot.State.Controls;

namespace Shardshot.Level.Look;

/// <summary>
/// Asks the host to hold the cursor for mouse-look while the level is live, and lets it go the moment it is not:
/// paused (Esc), a panel over the level, the level decided, the window out of focus, or while the free-cursor key
/// (Alt) is held. The host honours the request
/// only while its window has the focus; headless, the request alone is what play reads.
/// </summary>
public sealed class MouseLookCapture : Behaviour
{
    public LevelManager? level;
    private bool inBackground;

    /// <summary>Whether the cursor should be held now.</summary>
    public bool Wanted
    {
        get
        {
            if (inBackground || !level.Alive() || !level.isActiveAndEnabled || level.IsPaused) return false;
            if (LookSettings.Mode != LookMode.Mouse) return false;
            // Held, the free-cursor key lends the pointer back for the on-screen buttons (auto-shoot, skip).
            if (KeyBindings.Held(Engine.Current.Input, PlayAction.FreeCursor, withLeftButton: false)) return false;
            if (LevelControl.Instance is not { isPlayingGame: true } || LevelControl.isLevelComplete || LevelControl.isLevelFailed) return false;
            if (GameContext.Current.SidePanels.Topmost != null) return false;
            if (State.TopCanvas.Instance is { } top && top.Alive() && top.IsLoadingPanelShown) return false;   // on the way out
            return !level.NoticePanel.Alive() || !level.NoticePanel.activeInHierarchy;
        }
    }

    // A full reset of the store may have brought the default keys back since the game started.
    protected override void Start() => KeyBindings.ApplyHostKeys(Engine.Current);

    protected override void Update() => Engine.Current.Input.CursorCaptureWanted = Wanted;

    protected override void OnApplicationPause(bool paused)
    {
        inBackground = paused;
        if (paused) Release();
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    private static void Release() => Engine.Current.Input.CursorCaptureWanted = false;
}
