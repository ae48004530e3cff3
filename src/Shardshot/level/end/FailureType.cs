namespace Shardshot.Level.End;

/// <summary>Why a level failed; the value indexes the failure messages.</summary>
public enum FailureType
{
    TargetNotAchieved = 0,
    TimesUp = 1,
    OutOfAmmo = 2,
    AutoShoot = 3,
    HostageKilled = 4,
}
