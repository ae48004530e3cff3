using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Storage;

namespace Shardshot.State.Controls;

/// <summary>How the view turns: by a captured mouse (the desktop's way) or by dragging the look area as a finger would.</summary>
public enum LookMode { Mouse = 0, Drag = 1 }

/// <summary>
/// The player's look settings, read from the store on every use (its reads are cached and allocate nothing), so a
/// change on the settings panel applies at once and a full reset of the store brings back the defaults.
/// </summary>
public static class LookSettings
{
    public const float MinSensitivity = 0.005f, MaxSensitivity = 1f, DefaultSensitivity = 0.05f;
    public const float MinScopedFactor = 0.05f, MaxScopedFactor = 2f;
    public const float MinFieldOfView = 50f, MaxFieldOfView = 90f, DefaultFieldOfView = 60f;
    public const float MaxPadDeadzone = 0.5f, DefaultPadDeadzone = 0.15f;
    public const float MinPadCurve = 1f, MaxPadCurve = 3f, DefaultPadCurve = 2f;
    public const float MinPadSpeed = 30f, MaxPadSpeed = 360f, DefaultPadSpeed = 150f;

    private static PreferenceStore Prefs => Engine.Current.Prefs;

    public static LookMode Mode
    {
        get => Prefs.GetInt(ControlPrefs.LookMode) == (int)LookMode.Drag ? LookMode.Drag : LookMode.Mouse;
        set => Prefs.SetInt(ControlPrefs.LookMode, (int)value);
    }

    /// <summary>Degrees the view turns per count of mouse motion, unscoped.</summary>
    public static float Sensitivity
    {
        get => ClampedPrefs.Read(ControlPrefs.Sensitivity, DefaultSensitivity, MinSensitivity, MaxSensitivity);
        set => ClampedPrefs.Write(ControlPrefs.Sensitivity, value, MinSensitivity, MaxSensitivity);
    }

    /// <summary>On (the default): scoped, a count turns the view by the ratio of the fields of view, so a target moves
    /// as far on screen per count as it does unscoped. Off: <see cref="ScopedFactor"/> is the player's own.</summary>
    public static bool ScopedMatchesZoom
    {
        get => !Prefs.HasKey(ControlPrefs.ScopedMatchesZoom) || Prefs.GetInt(ControlPrefs.ScopedMatchesZoom) != 0;
        set => Prefs.SetInt(ControlPrefs.ScopedMatchesZoom, value ? 1 : 0);
    }

    /// <summary>The player's own scoped multiplier, used while <see cref="ScopedMatchesZoom"/> is off.</summary>
    public static float ScopedFactor
    {
        get => ClampedPrefs.Read(ControlPrefs.ScopedFactor, 0.75f, MinScopedFactor, MaxScopedFactor);
        set => ClampedPrefs.Write(ControlPrefs.ScopedFactor, value, MinScopedFactor, MaxScopedFactor);
    }

    public static bool InvertY
    {
        get => Prefs.GetInt(ControlPrefs.InvertY) != 0;
        set => Prefs.SetInt(ControlPrefs.InvertY, value ? 1 : 0);
    }

    /// <summary>The vertical field of view without the scope, in degrees.</summary>
    public static float FieldOfView
    {
        get => ClampedPrefs.Read(ControlPrefs.FieldOfView, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
        set => ClampedPrefs.Write(ControlPrefs.FieldOfView, MathF.Round(value), MinFieldOfView, MaxFieldOfView);
    }

    public static float PadDeadzone
    {
        get => ClampedPrefs.Read(ControlPrefs.PadDeadzone, DefaultPadDeadzone, 0f, MaxPadDeadzone);
        set => ClampedPrefs.Write(ControlPrefs.PadDeadzone, value, 0f, MaxPadDeadzone);
    }

    /// <summary>The exponent of the stick's response: 1 is linear, higher is finer near the centre.</summary>
    public static float PadCurve
    {
        get => ClampedPrefs.Read(ControlPrefs.PadCurve, DefaultPadCurve, MinPadCurve, MaxPadCurve);
        set => ClampedPrefs.Write(ControlPrefs.PadCurve, value, MinPadCurve, MaxPadCurve);
    }

    /// <summary>Degrees a second with the stick all the way over, unscoped.</summary>
    public static float PadSpeed
    {
        get => ClampedPrefs.Read(ControlPrefs.PadSpeed, DefaultPadSpeed, MinPadSpeed, MaxPadSpeed);
        set => ClampedPrefs.Write(ControlPrefs.PadSpeed, value, MinPadSpeed, MaxPadSpeed);
    }

    private static readonly string[] StoreKeys =
    {
        ControlPrefs.LookMode, ControlPrefs.Sensitivity, ControlPrefs.ScopedMatchesZoom, ControlPrefs.ScopedFactor,
        ControlPrefs.InvertY, ControlPrefs.FieldOfView, ControlPrefs.PadDeadzone, ControlPrefs.PadCurve, ControlPrefs.PadSpeed,
    };

    /// <summary>Forgets every look value, so each reads its default again.</summary>
    public static void ResetToDefaults()
    {
        foreach (var key in StoreKeys) Prefs.DeleteKey(key);
    }

    /// <summary>The multiplier of the turn per count while scoped, for a gun whose open and scoped views are given.</summary>
    public static float ScopedMultiplier(float openFov, float scopedFov) =>
        ScopedMatchesZoom ? ScopeOptics.MatchingFactor(openFov, scopedFov) : ScopedFactor;

    /// <summary>
    /// The turn in degrees (x to the right, y upwards) for mouse motion in counts (y downwards): counts × degrees per
    /// count × the scoped multiplier; moving the mouse away looks up unless Y is inverted.
    /// </summary>
    public static Vector2 MouseTurn(Vector2 counts, float degreesPerCount, float scopedMultiplier, bool invertY)
    {
        float k = degreesPerCount * scopedMultiplier;
        return new Vector2(counts.X * k, (invertY ? counts.Y : -counts.Y) * k);
    }

    /// <summary>
    /// A stick's deflection (y up) after a radial deadzone and the response curve, 0..1 in length: inside the deadzone
    /// nothing; beyond it the rest of the travel is stretched to 0..1 and raised to <paramref name="curve"/>.
    /// </summary>
    public static Vector2 StickResponse(Vector2 stick, float deadzone, float curve)
    {
        float m = stick.Length();
        if (m <= deadzone || m <= 0f) return Vector2.Zero;
        float n = Math.Clamp((m - deadzone) / (1f - deadzone), 0f, 1f);
        return stick * (MathF.Pow(n, curve) / m);
    }
}
