using System.Globalization;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.State.Display;

/// <summary>
/// Binds one row of a settings panel (a stepper's value, a switch or a slider) to its setting: a change is stored and
/// applied at once, and the row shows the stored value whenever it is shown. A component rather than a closure, so a
/// cloned panel's rows act on the clone.
/// </summary>
public sealed class SettingRow : Behaviour
{
    public SettingItem item;
    public Text? valueText;
    public Toggle? toggle;
    public Slider? slider;
    /// <summary>The box beside a slider that takes a typed percentage.</summary>
    public InputField? typed;
    /// <summary>A slider's new value, after it is stored and applied.</summary>
    public UiEvent<float> onStored = new();

    protected override void Awake()
    {
        toggle?.onValueChanged.AddListener(SetOn);
        slider?.onValueChanged.AddListener(SetValue);
        typed?.onEndEdit.AddListener(Typed);
    }

    /// <summary>A typed percentage moves the slider; anything else puts the stored value back.</summary>
    public void Typed(string text)
    {
        if (slider.Alive() && int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int percent) && percent <= 100)
            slider.value = percent / 100f;
        else Refresh();
    }

    protected override void OnEnable() => Refresh();

    public void StepUp() => Step(1);
    public void StepDown() => Step(-1);

    public void Step(int direction)
    {
        switch (item)
        {
            case SettingItem.UiScale: DisplaySettings.UiScale += direction * DisplaySettings.UiScaleStep; break;
            case SettingItem.FrameCap: DisplaySettings.FrameCap = DisplaySettings.NextFrameCap(DisplaySettings.FrameCap, direction); break;
            case SettingItem.WindowMode:
                int count = Enum.GetValues<WindowMode>().Length;
                DisplaySettings.WindowMode = (WindowMode)(((int)DisplaySettings.WindowMode + direction + count) % count);
                break;
            default: throw new InvalidOperationException($"The setting {item} is not a stepper");
        }
        Refresh();
    }

    public void SetOn(bool on)
    {
        switch (item)
        {
            case SettingItem.VSync: DisplaySettings.VSync = on; break;
            case SettingItem.FrameTimeCounter: DisplaySettings.FrameTimeCounter = on; break;
            default: throw new InvalidOperationException($"The setting {item} is not a switch");
        }
    }

    public void SetValue(float value)
    {
        switch (item)
        {
            case SettingItem.MasterVolume: VolumeSettings.Master = value; break;
            case SettingItem.MusicVolume: VolumeSettings.Music = value; break;
            case SettingItem.EffectsVolume: VolumeSettings.Effects = value; break;
            default: throw new InvalidOperationException($"The setting {item} is not a slider");
        }
        ShowValue(value);
        onStored.Invoke(value);
    }

    /// <summary>Shows the stored value without writing it back.</summary>
    public void Refresh()
    {
        switch (item)
        {
            case SettingItem.VSync: toggle?.SetIsOnWithoutNotify(DisplaySettings.VSync); break;
            case SettingItem.FrameTimeCounter: toggle?.SetIsOnWithoutNotify(DisplaySettings.FrameTimeCounter); break;
            case SettingItem.MasterVolume: ShowSlider(VolumeSettings.Master); break;
            case SettingItem.MusicVolume: ShowSlider(VolumeSettings.Music); break;
            case SettingItem.EffectsVolume: ShowSlider(VolumeSettings.Effects); break;
            default: if (valueText.Alive()) valueText.text = Shown(item); break;
        }
    }

    /// <summary>The value a stepper shows for <paramref name="setting"/>.</summary>
    public static string Shown(SettingItem setting) => setting switch
    {
        SettingItem.UiScale => DisplaySettings.UiScale.ToString("0.0", CultureInfo.InvariantCulture) + "x",
        SettingItem.FrameCap => DisplaySettings.FrameCap == 0 ? "NONE" : DisplaySettings.FrameCap.ToString(CultureInfo.InvariantCulture),
        SettingItem.WindowMode => DisplaySettings.WindowMode.ToString().ToUpperInvariant(),
        _ => "",
    };

    private void ShowSlider(float value)
    {
        if (slider.Alive()) slider.SetValueWithoutNotify(value);
        ShowValue(value);
    }

    private void ShowValue(float value)
    {
        var shown = MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture);
        if (typed.Alive()) typed.SetTextWithoutNotify(shown);
        else if (valueText.Alive()) valueText.text = shown;
    }
}
