/*
 * Gives one shared spelling to each key under which look, gamepad and crosshair values are stored,
 * so that a setting's getter, setter and reset, as in CrosshairSettings, meet at the same entry.
 */
namespace Shardshot.State.Controls;

/// <summary>Names of the store's keys for the controls and the crosshair. Part of the save format: never rename one.</summary>
public static class ControlPrefs
{
    public const string LookMode = "LookMode";
    public const string Sensitivity = "LookSensitivity";
    public const string ScopedMatchesZoom = "LookScopedMatchesZoom";
    public const string ScopedFactor = "LookScopedFactor";
    public const string InvertY = "LookInvertY";
    public const string FieldOfView = "FieldOfView";
    public const string PadDeadzone = "PadDeadzone";
    public const string PadCurve = "PadCurve";
    public const string PadSpeed = "PadSpeed";

    /// <summary>
    /// CrosshairSettings lists the keys from here down in its StoreKeys; one added here but not
    /// there would outlive a crosshair reset.
    /// </summary>
    public const string CrosshairShape = "CrosshairShape";
    public const string CrosshairSize = "CrosshairSize";
    public const string CrosshairThickness = "CrosshairThickness";
    public const string CrosshairGap = "CrosshairGap";
    public const string CrosshairOutline = "CrosshairOutline";
    public const string CrosshairColour = "CrosshairColour";
    public const string CrosshairOpacity = "CrosshairOpacity";
    public const string ColourBlindSight = "ColourBlindSight";
}
