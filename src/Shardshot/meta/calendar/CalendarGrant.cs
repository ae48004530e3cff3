using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Meta.Calendar;

/// <summary>Pays one day: its coins, its gun (the menu grants it) and the day's double-ammo boost on or off.</summary>
public static class CalendarGrant
{
    public static void Grant(Reward reward)
    {
        var bundle = reward.rewardBundle;
        if (bundle.r_coins > 0) TopCanvas.AddCoins(bundle.r_coins);
        if (bundle.r_weapon != 0) GameContext.Current.Calendar.buyGunSingle?.Invoke(bundle.r_weapon);
        Engine.Current.Prefs.SetInt(PreferenceKeys.pk_DoubleAmmoToday, bundle.r_ammoX ? 1 : 0);
        TopCanvas.SetAmmoMultiplier();
    }
}
