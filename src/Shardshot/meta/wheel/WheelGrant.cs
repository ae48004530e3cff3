using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Meta.Wheel;

/// <summary>Pays a landed segment: coins, the ScarL (the menu grants it), the day's double ammo or one more spin.</summary>
public static class WheelGrant
{
    /// <returns>True when the segment won a further spin.</returns>
    public static bool Grant(FreeSpinItem item)
    {
        switch (item.itemType)
        {
            case FreeSpinRewardType.coins50:
            case FreeSpinRewardType.coins100:
            case FreeSpinRewardType.coins150:
            case FreeSpinRewardType.coins180:
                TopCanvas.AddCoins(item.amount);
                return false;
            case FreeSpinRewardType.scarL:
                GameContext.Current.Wheel.buyFreeSpinGun?.Invoke(FreeSpinRewardTypes.ScarLGun);
                return false;
            case FreeSpinRewardType.ammo2xSession:
                Engine.Current.Prefs.SetInt(PreferenceKeys.pk_DoubleAmmoToday, 1);
                TopCanvas.SetAmmoMultiplier();
                return false;
            case FreeSpinRewardType.extraSpin:
                return true;
            default:
                return false;
        }
    }
}
