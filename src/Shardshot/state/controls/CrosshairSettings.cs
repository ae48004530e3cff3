using Shardshot.Platform.Core;
using Shardshot.Platform.Storage;

namespace Shardshot.State.Controls;

/// <summary>The crosshair's idle shape; <see cref="GunSight"/> is the gun's own picture.</summary>
public enum CrosshairShape { Cross = 0, Dot = 1, Circle = 2, CrossDot = 3, GunSight = 4 }

/// <summary>
/// How the player wants the crosshair drawn (sizes in canvas pixels of the 1920x1080 layout), read from the store on
/// every use like <see cref="LookSettings"/>.
/// </summary>
public static class CrosshairSettings
{
    public const float MinSize = 8f, MaxSize = 64f, DefaultSize = 40f;
    public const float MinThickness = 1f, MaxThickness = 10f, DefaultThickness = 4f;
    public const float MaxGap = 24f, DefaultGap = 8f;
    public const float MinOpacity = 0.2f;

    public static readonly string[] ShapeNames = { "CROSS", "DOT", "CIRCLE", "CROSS + DOT", "GUN'S OWN" };

    private static PreferenceStore Prefs => Engine.Current.Prefs;

    private static readonly string[] StoreKeys =
    {
        ControlPrefs.CrosshairShape, ControlPrefs.CrosshairSize, ControlPrefs.CrosshairThickness, ControlPrefs.CrosshairGap,
        ControlPrefs.CrosshairOutline, ControlPrefs.CrosshairColour, ControlPrefs.CrosshairOpacity, ControlPrefs.ColourBlindSight,
    };

    /// <summary>Forgets every crosshair value, so each reads its default again.</summary>
    public static void ResetToDefaults()
    {
        foreach (var key in StoreKeys) Prefs.DeleteKey(key);
    }

    public static CrosshairShape Shape
    {
        get => (uint)Prefs.GetInt(ControlPrefs.CrosshairShape) < (uint)ShapeNames.Length ? (CrosshairShape)Prefs.GetInt(ControlPrefs.CrosshairShape) : CrosshairShape.Cross;
        set => Prefs.SetInt(ControlPrefs.CrosshairShape, (int)value);
    }

    /// <summary>The length of the whole mark, edge to edge.</summary>
    public static float Size { get => ClampedPrefs.Read(ControlPrefs.CrosshairSize, DefaultSize, MinSize, MaxSize); set => ClampedPrefs.Write(ControlPrefs.CrosshairSize, value, MinSize, MaxSize); }
    public static float Thickness { get => ClampedPrefs.Read(ControlPrefs.CrosshairThickness, DefaultThickness, MinThickness, MaxThickness); set => ClampedPrefs.Write(ControlPrefs.CrosshairThickness, value, MinThickness, MaxThickness); }
    /// <summary>The open middle between the arms of a cross.</summary>
    public static float Gap { get => ClampedPrefs.Read(ControlPrefs.CrosshairGap, DefaultGap, 0f, MaxGap); set => ClampedPrefs.Write(ControlPrefs.CrosshairGap, value, 0f, MaxGap); }
    public static float Opacity { get => ClampedPrefs.Read(ControlPrefs.CrosshairOpacity, 1f, MinOpacity, 1f); set => ClampedPrefs.Write(ControlPrefs.CrosshairOpacity, value, MinOpacity, 1f); }

    /// <summary>A dark edge round every stroke, so the mark reads on a bright sky as well as on dark wood.</summary>
    public static bool Outline
    {
        get => !Prefs.HasKey(ControlPrefs.CrosshairOutline) || Prefs.GetInt(ControlPrefs.CrosshairOutline) != 0;
        set => Prefs.SetInt(ControlPrefs.CrosshairOutline, value ? 1 : 0);
    }

    /// <summary>Which of <see cref="SightColours.Choices"/> shows while nothing is aimed at.</summary>
    public static int Colour
    {
        get => Math.Clamp(Prefs.GetInt(ControlPrefs.CrosshairColour), 0, SightColours.Choices.Length - 1);
        set => Prefs.SetInt(ControlPrefs.CrosshairColour, Math.Clamp(value, 0, SightColours.Choices.Length - 1));
    }

    /// <summary>The three aim colours are swapped for a set that stays apart under every common colour blindness.</summary>
    public static bool ColourBlind
    {
        get => Prefs.GetInt(ControlPrefs.ColourBlindSight) != 0;
        set => Prefs.SetInt(ControlPrefs.ColourBlindSight, value ? 1 : 0);
    }
}
