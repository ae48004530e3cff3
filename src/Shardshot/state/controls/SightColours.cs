using Shardshot.Platform.Core;
using Shardshot.UI;

namespace Shardshot.State.Controls;

/// <summary>What the crosshair is over, each with its colour and its own shape so none relies on colour alone.</summary>
public enum AimState { Default = 0, OnTarget = 1, OnHostage = 2 }

/// <summary>
/// The crosshair's colours: green with nothing aimed at, red on a bottle or target, the star yellow on a hostage; or,
/// for colour-blind players, white, orange and blue, which stay apart under protanopia, deuteranopia and tritanopia
/// (the red-green pair and the green-yellow pair do not). The player may pick another colour for the idle state.
/// </summary>
public static class SightColours
{
    public static Color Default => Palette.CrosshairDefault;
    public static Color OnTarget => Palette.CrosshairOnTarget;
    public static Color OnHostage => Palette.CrosshairOnHostage;

    public static readonly Color BlindDefault = new(1f, 1f, 1f, 1f);
    public static readonly Color BlindOnTarget = new(1f, 120f / 255f, 0f, 1f);
    public static readonly Color BlindOnHostage = new(30f / 255f, 130f / 255f, 1f, 1f);

    /// <summary>The idle colours the player may choose from; the first is the game's own.</summary>
    public static readonly Color[] Choices =
    {
        Palette.CrosshairDefault, new(1f, 1f, 1f, 1f), new(0f, 0.9f, 1f, 1f), new(1f, 0.3f, 0.85f, 1f),
    };

    public static readonly string[] ChoiceNames = { "GREEN", "WHITE", "CYAN", "PINK" };

    public static Color For(AimState state, bool colourBlind, int idleChoice = 0) => state switch
    {
        AimState.OnTarget => colourBlind ? BlindOnTarget : OnTarget,
        AimState.OnHostage => colourBlind ? BlindOnHostage : OnHostage,
        _ => colourBlind ? BlindDefault : Choices[Math.Clamp(idleChoice, 0, Choices.Length - 1)],
    };

    /// <summary>The colour of a state as the player has set the crosshair up.</summary>
    public static Color Current(AimState state) => For(state, CrosshairSettings.ColourBlind, CrosshairSettings.Colour);
}
