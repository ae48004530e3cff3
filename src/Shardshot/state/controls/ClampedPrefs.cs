using Shardshot.Platform.Core;

namespace Shardshot.State.Controls;

/// <summary>A stored number within limits: a missing or unreadable value reads its default, a written one is clamped.</summary>
internal static class ClampedPrefs
{
    public static float Read(string key, float fallback, float min, float max)
    {
        float v = Engine.Current.Prefs.GetFloat(key, fallback);
        return float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;
    }

    public static void Write(string key, float value, float min, float max)
    {
        if (float.IsFinite(value)) Engine.Current.Prefs.SetFloat(key, Math.Clamp(value, min, max));
    }
}
