using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.Storage;
using Shardshot.Platform.UI;

namespace Shardshot.State.Display;

/// <summary>
/// The UI scale, window mode, vsync, frame cap and frame-time counter: each setter stores the value and applies it to
/// the engine at once; <see cref="ApplyStored"/> brings the stored choices back at start-up. A stored value out of
/// range (an older or hand-edited store) is clamped to what the game offers, never trusted as it stands.
/// </summary>
public static class DisplaySettings
{
    public const float UiScaleStep = 0.1f;

    private static Engine E => Engine.Current;

    public static void ApplyStored(Engine engine)
    {
        var prefs = engine.Prefs;
        engine.Ui.Scale = StoredUiScale(prefs);
        var d = engine.Graphics.Display;
        d.VSync = !prefs.HasKey(DisplayKeys.VSync) || prefs.GetInt(DisplayKeys.VSync) != 0;
        d.FrameCap = prefs.HasKey(DisplayKeys.FrameCap) ? prefs.GetInt(DisplayKeys.FrameCap) : 60;
        d.ShowFrameTime = prefs.GetInt(DisplayKeys.FrameTimeCounter) != 0;
        int mode = prefs.GetInt(DisplayKeys.WindowMode);
        d.Mode = Enum.IsDefined(typeof(WindowMode), mode) ? (WindowMode)mode : WindowMode.Windowed;
        engine.Audio.masterVolume = VolumeSettings.StoredMaster(prefs);
    }

    public static float UiScale
    {
        get => E.Ui.Scale;
        set
        {
            // Kept on tenths so steps add up exactly and the stored value reads back the same.
            float v = MathF.Round(Math.Clamp(value, UiSystem.MinScale, UiSystem.MaxScale) * 10f) / 10f;
            E.Prefs.SetFloat(DisplayKeys.UiScale, v);
            E.Ui.Scale = v;
        }
    }

    public static bool VSync
    {
        get => E.Graphics.Display.VSync;
        set => E.Graphics.Display.VSync = StoreFlag(DisplayKeys.VSync, value);
    }

    /// <summary>Frames a second at most, one of <see cref="DisplayOptions.FrameCaps"/>; 0 for no cap.</summary>
    public static int FrameCap
    {
        get => E.Graphics.Display.FrameCap;
        set
        {
            var d = E.Graphics.Display;
            d.FrameCap = value;
            E.Prefs.SetInt(DisplayKeys.FrameCap, d.FrameCap);
        }
    }

    public static bool FrameTimeCounter
    {
        get => E.Graphics.Display.ShowFrameTime;
        set => E.Graphics.Display.ShowFrameTime = StoreFlag(DisplayKeys.FrameTimeCounter, value);
    }

    public static WindowMode WindowMode
    {
        get => E.Graphics.Display.Mode;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Not a window mode");
            E.Prefs.SetInt(DisplayKeys.WindowMode, (int)value);
            E.Graphics.Display.Mode = value;
        }
    }

    /// <summary>The next frame cap in the list, wrapping from "none" back to the lowest.</summary>
    public static int NextFrameCap(int current, int direction)
    {
        var caps = DisplayOptions.FrameCaps;
        int at = Array.IndexOf(caps, DisplayOptions.Snap(current));
        return caps[((at < 0 ? 1 : at) + direction + caps.Length) % caps.Length];
    }

    private static bool StoreFlag(string key, bool on)
    {
        E.Prefs.SetInt(key, on ? 1 : 0);
        return on;
    }

    private static float StoredUiScale(PreferenceStore prefs)
    {
        if (!prefs.HasKey(DisplayKeys.UiScale)) return 1f;
        float v = prefs.GetFloat(DisplayKeys.UiScale);
        return float.IsFinite(v) ? Math.Clamp(v, UiSystem.MinScale, UiSystem.MaxScale) : 1f;
    }
}
