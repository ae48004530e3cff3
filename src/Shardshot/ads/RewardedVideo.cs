namespace Shardshot.Ads;

/// <summary>
/// The purposes of rewarded videos across the game. The names of <see cref="StoreCoinTrio"/>, <see cref="StoreGunTrio"/>,
/// <see cref="DailyRewardDuo"/> and <see cref="GunSelGunTrio"/> are also the preference keys counting their videos.
/// </summary>
public enum RewardedVideo
{
    none = 0,
    DoubleReward = 1,
    SkipLevel = 2,
    ExtraAmmo = 3,
    ExtraSpin = 4,
    ExtraTimeOnHostage = 5,
    MainMenuSolo = 6,
    StoreCoinTrio = 7,
    StoreGunTrio = 8,
    DailyRewardDuo = 9,
    ExtraTime = 10,
    AutoShootPowerUp = 11,
    GunSelGunTrio = 12,
    ReplayBonusLvl = 13,
}
