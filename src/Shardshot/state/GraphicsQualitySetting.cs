using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.State;

/// <summary>
/// The stored graphics setting and what puts it in force. With nothing stored, the machine's renderer chooses (a
/// software one starts on LOW, a hardware one on HIGH) and that choice is stored, so the panels show what is in force.
/// Multisampling is fixed when the window opens: a change of it waits for the next start.
/// </summary>
public static class GraphicsQualitySetting
{
    public const string RestartNotice = "MULTISAMPLING CHANGES AT THE NEXT START";

    /// <summary>The stored setting, clamped to the three there are; Low when nothing is stored.</summary>
    public static GraphicsQuality Stored(Platform.Storage.PreferenceStore prefs) =>
        (GraphicsQuality)Math.Clamp(prefs.GetInt(PreferenceKeys.pk_GraphicsQuality), 0, 2);

    /// <summary>Whether the window should open with multisampling (read before there is a window, so before the renderer is known).</summary>
    public static bool WantsMultisampling(Platform.Storage.PreferenceStore prefs) =>
        prefs.HasKey(PreferenceKeys.pk_GraphicsQuality) && QualityProfile.Of(Stored(prefs)).Multisampling;

    /// <summary>Puts the stored setting in force; true when part of it (multisampling) waits for the next start.</summary>
    public static bool Apply(Engine engine)
    {
        var prefs = engine.Prefs;
        var world = engine.Graphics;
        if (!prefs.HasKey(PreferenceKeys.pk_GraphicsQuality) && world.RendererDefault is { } chosen)
            prefs.SetInt(PreferenceKeys.pk_GraphicsQuality, (int)chosen);
        world.Quality = Stored(prefs);
        return world.RendererDefault != null && world.Profile.Multisampling != world.MultisamplingActive;
    }
}
