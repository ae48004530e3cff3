namespace Shardshot.Meta.Wheel;

/// <summary>What a wheel segment pays when it is claimed.</summary>
public enum FreeSpinRewardType
{
    coins50 = 0,
    coins100 = 1,
    coins150 = 2,
    coins180 = 3,
    scarL = 4,
    none = 5,
    extraSpin = 6,
    ammo2xSession = 7,
}

public static class FreeSpinRewardTypes
{
    /// <summary>The gun the ScarL segment grants, by gun number.</summary>
    public const int ScarLGun = 5;

    public static bool PaysCoins(this FreeSpinRewardType type) => type <= FreeSpinRewardType.coins180;
}
