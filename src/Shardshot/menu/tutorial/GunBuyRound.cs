using Shardshot.Combat.Guns;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Menu.Tutorial;

/// <summary>
/// The gun-buying round: once a player who went through the first-run tutorial can afford the Revolver without owning
/// it, the menu walks them to it, through BUY and SELECT, and on to a mode. It is offered once.
/// </summary>
public static class GunBuyRound
{
    /// <summary>Stored when the first-run tutorial ends (its first level played, or skipped): the round is due.</summary>
    public const string DueKey = "TutorialBuyGunDue";

    /// <summary>Stored once the round has been offered, so it never comes back.</summary>
    public const string OfferedKey = "TutorialBuyGunOffered";

    public static void MarkDue() => Engine.Current.Prefs.SetInt(DueKey, 1);

    public static void ArmIfDue()
    {
        var prefs = Engine.Current.Prefs;
        if (MainMenuAutonomous.TutorialRound || MainMenuAutonomous.AutoPopupWOF || prefs.GetInt(OfferedKey) == 1) return;
        if (prefs.GetInt(PreferenceKeys.pk_TutorialComplete) != 1 || prefs.GetInt(DueKey) != 1) return;
        var guns = GameContext.Current.Guns.gunSpecs;
        int revolver = (int)GunNames.Revolver;
        if (guns.Count <= revolver || guns[revolver].isUnlocked || prefs.GetInt(PreferenceKeys.GunOwned(revolver)) == revolver) return;
        if (prefs.GetInt(PreferenceKeys.pk_GameScore) < guns[revolver].BuyRequirement) return;
        prefs.SetInt(OfferedKey, 1);
        MainMenuAutonomous.TutorialRoundBuyGun = true;
    }
}
