using Shardshot.Platform.Core;
using Shardshot.UI;

namespace Shardshot.Level;

/// <summary>
/// The notice that a level has hostages, raised when the level is made. It is a banner of its own: the crosshair's
/// hostage warning (<see cref="HostageNotification"/>) comes and goes with the aim every frame and would hide it.
/// </summary>
public sealed partial class LevelManager
{
    public GameObject? HostageBanner { get => Hud.HostageBanner; set => Hud.HostageBanner = value; }

    public void ShowHostageBanner(bool shown) => HostageBanner?.SetActive(shown);

    /// <summary>Takes a banner away, sliding out when it can.</summary>
    private static void LeaveBanner(GameObject? banner)
    {
        if (!banner.Alive()) return;
        if (banner.GetComponent<HudBanner>() is { } slide) slide.Leave();
        else banner.SetActive(false);
    }
}
