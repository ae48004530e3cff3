namespace Shardshot.State;

/// <summary>
/// Names of the keys in the preference store. Integers used as flags are 1 for set and 0 or missing for not set.
/// The stored strings are part of the save format: never rename one.
/// </summary>
public static class PreferenceKeys
{
    // Economy and level progress
    public const string pk_GameScore = "GameScore";
    public const string pk_modeClassicLevelsUnlocked = "modeClassicLevelsUnlocked";
    public const string pk_modeRushLevelsUnlocked = "modeRushLevelsUnlocked";
    public const string Pk_modeFloatLevelsUnlocked = "modeFloatLevelsUnlocked";
    public const string pk_modeInfinteLevelsUnlocked = "modeInfinteLevelsUnlocked";
    public const string pk_modeRushUnlocked = "modeRushUnlocked";
    public const string pk_modeFloatUnlocked = "modeFloatUnlocked";
    public const string pk_modeInfiniteUnlocked = "modeInfiniteUnlocked";
    public const string pk_bonusDay = "bonusDay";
    public const string pk_bonusLevelPlayed = "bonusLevelPlayed";
    public const string pk_BottlesAvailable = "BottlesAvailable";
    public const string pk_AchievementScore = "AutoScore";

    // Temporary boosts
    public const string pk_DoubleAmmoToday = "DoubleAmmoToday";
    public const string pk_3xAmmoToday = "3xAmmoToday";
    public const string pk_InfiniteTimeDay = "pk_InfiniteTimeDay";
    public const string pk_AutoShootCounter = "AutoShootCounter";

    // Guns: "GunNo_" + n + "_DamageLevel" and so on; ownership of gun n is the key n.ToString() holding n
    public const string pk_GunNo = "GunNo";
    public const string pk_GunNo_ = "GunNo_";
    public const string pk_DamageLevel = "_DamageLevel";
    public const string pk_RangeLevel = "_RangeLevel";
    public const string pk_MagazineLevel = "_MagazineLevel";
    public const string pk_GunBought = "GunBought";
    public const string pk_HMG_moved = "HMG_moved";

    // Tutorials
    public const string pk_TutorialComplete = "TutorialComplete";
    public const string pk_WeaponChangeTutorialShown = "WeaponChangeTutorialShown";
    public const string pk_AutoShootTutorialShown = "AutoShootTutorialShown";

    // Settings
    public const string pk_MusicVolume = "BGMVolume";
    public const string pk_SFXVolume = "SoundVolume";
    public const string pk_GraphicsQuality = "Graphics";

    // Profile, sign-in and rival
    public const string pk_PlayerConnect = "PlayerConnect";
    public const string pk_PLAYERNAME = "PLAYERNAME";
    public const string pk_PlayerName = "playerName";
    public const string pk_PlayerAvatar = "PlayerAvatar";
    public const string pk_PlayerAvatarSelect = "PlayerAvatarSelect";
    public const string pk_OpponentName = "OpponentName";
    public const string pk_OpponentAvatar = "OpponentAvatar";
    public const string pk_RateDone = "RateDone";

    // Rewarded-video progress
    public const string pk_RemoveAdsCounter = "RemoveAdsCounter";
    public const string pk_removeAds = "removeAds";

    public static string GunDamageLevel(int gun) => pk_GunNo_ + gun + pk_DamageLevel;
    public static string GunRangeLevel(int gun) => pk_GunNo_ + gun + pk_RangeLevel;
    public static string GunMagazineLevel(int gun) => pk_GunNo_ + gun + pk_MagazineLevel;

    /// <summary>The ownership key of gun n: owned when it holds n.</summary>
    public static string GunOwned(int gun) => gun.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Rewarded videos still needed to unlock gun n ("Gun5").</summary>
    public static string GunVideosLeft(int gun) => "Gun" + gun;

    /// <summary>Preference: 0 keeps a level running when the window loses focus; absent or 1 pauses it.</summary>
    public const string pk_PauseOnFocusLoss = "PauseOnFocusLoss";

    /// <summary>Preference: 1 stops endless loops, pulses and shakes; absent or 0 keeps the motion.</summary>
    public const string pk_ReducedMotion = "ReducedMotion";

    /// <summary>Preference: 0 stops the local analytics files; absent or 1 writes them.</summary>
    public const string pk_AnalyticsEnabled = "AnalyticsEnabled";
}
