using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.State.Display;

/// <summary>
/// The master, music and effects sliders of a level's pause panel, right of its music and sound switches:
/// "pauseMasterSlider", "pauseMusicSlider" and "pauseSoundSlider". A switch pressed shows its new value on the slider.
/// </summary>
public static class PauseVolumes
{
    private static readonly Vector2 RowSize = new(540f, 46f);
    private const float LeftEdge = -60f; // from the block's centre: the switches sit left of it
    private const float RowStep = 50f;

    public static void Build(Transform block, pausePanelSettings settings, Button musicSwitch, Button soundSwitch)
    {
        Row(block, "pauseMasterSlider", "MASTER", SettingItem.MasterVolume, 0);
        var music = Row(block, "pauseMusicSlider", "MUSIC", SettingItem.MusicVolume, 1);
        var effects = Row(block, "pauseSoundSlider", "EFFECTS", SettingItem.EffectsVolume, 2);
        music.onStored.AddListener(settings.ShowMusicVolume);
        effects.onStored.AddListener(settings.ShowSoundVolume);
        musicSwitch.onClick.AddListener(music.Refresh);
        soundSwitch.onClick.AddListener(effects.Refresh);
    }

    private static SettingRow Row(Transform block, string name, string label, SettingItem item, int row)
    {
        var r = SettingRows.Slider(block, name, label, item, Vector2.Zero, RowSize, labelWidth: 150f, role: TextRole.Small, trackHeight: 22f);
        // Anchored at the block's top centre, so the rows keep their place beside the switches at every width.
        ((RectTransform)r.transform).Place(UiKit.TopCentre, new Vector2(LeftEdge + RowSize.X / 2f, -15f - row * RowStep), RowSize);
        return r;
    }
}
