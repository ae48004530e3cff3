using Shardshot.Platform.Core;
using Shardshot.UI;

namespace Shardshot.Level.Hud;

/// <summary>
/// The banners under the score bar the level raises: the hostage notice when the level is made, the wave number when
/// a wave comes. The hostage notice is a banner of its own: the crosshair's hostage warning comes and goes with the
/// aim every frame and would hide it.
/// </summary>
public sealed class LevelBanners
{
    public const float WaveBannerSeconds = 2f;

    private readonly LevelManager level;

    public LevelBanners(LevelManager level) => this.level = level;

    public void ShowHostageBanner(bool shown) => level.HostageBanner?.SetActive(shown);

    public void WaveNumberOn()
    {
        level.WaveNotification?.SetActive(true);
        level.CancelInvoke(nameof(WaveNumberOff));
        level.Invoke(WaveNumberOff, WaveBannerSeconds);
    }

    public void WaveNumberOff() => Leave(level.WaveNotification);

    /// <summary>A new wave: its number on the banner, shown for two seconds.</summary>
    public void ShowWave(int wave)
    {
        if (level.WaveTurnText.Alive()) level.WaveTurnText.text = "Wave " + NumberTexts.Of(wave);
        WaveNumberOn();
    }

    /// <summary>Takes a banner away, sliding out when it can.</summary>
    public static void Leave(GameObject? banner)
    {
        if (!banner.Alive()) return;
        if (banner.GetComponent<HudBanner>() is { } slide) slide.Leave();
        else banner.SetActive(false);
    }
}
