/*
 * Splits the auto-shoot members between two owners: the control, toggle, counter text and tutorial
 * object are read and written on Hud, while the clip, the on flag and both actions go to the
 * AutoShoot helper.
 */
using Shardshot.Level.Play;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Level;

/// <summary>The auto-shoot power-up's named members, forwarding to <see cref="AutoShoot"/> and the HUD.</summary>
public sealed partial class LevelManager
{
    /// <summary>
    /// Built on first access and then kept, so the flag and the calls below reach the same
    /// instance.
    /// </summary>
    public AutoShoot AutoShoot => field ??= new AutoShoot(this);

    public GameObject? AutoShootControl { get => Hud.AutoShootControl; set => Hud.AutoShootControl = value; }
    public Toggle? AutoShootToggle { get => Hud.AutoShootToggle; set => Hud.AutoShootToggle = value; }
    public Text? AutoShootCounterText { get => Hud.AutoShootCounterText; set => Hud.AutoShootCounterText = value; }
    public GameObject? AutoShootTutorial { get => Hud.AutoShootTutorial; set => Hud.AutoShootTutorial = value; }
    public AudioClip? WatchVideoPanelClip { get => AutoShoot.WatchVideoPanelClip; set => AutoShoot.WatchVideoPanelClip = value; }
    public bool isAutoShootOn { get => AutoShoot.isAutoShootOn; set => AutoShoot.isAutoShootOn = value; }

    public void AutoShootToggleBtn(bool isClicked) => AutoShoot.AutoShootToggleBtn(isClicked);
    public void AutoShootCounter() => AutoShoot.AutoShootCounter();
}
