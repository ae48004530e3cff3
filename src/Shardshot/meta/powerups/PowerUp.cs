using Shardshot.Platform.UI;

namespace Shardshot.Meta.Powerups;

/// <summary>A life span given in days, hours, minutes and seconds.</summary>
public sealed class TimeSpanCustom
{
    public int day, hour, minute, second;

    public TimeSpan lifeSpan => new(day, hour, minute, second);
}

/// <summary>One timed power-up of the list, with the names of its three store keys.</summary>
public sealed class PowerUp
{
    public const string DefaultHeadKey = "powerUpHeadKey";

    public string powerupName = "";
    public int powerupValue;
    public string headPrefsKey = DefaultHeadKey;
    public string powerupValuePrefKey = "powerupValuePrefKey";
    public TimeSpanCustom lifeSpanCustom = new();
    public string powerupPicture = "";
    public Sprite? powerupSprite;
    /// <summary>The task whose claim opens this power-up for activation, if any.</summary>
    public Tasks.DailyTaskType? openedByTask;

    public TimeSpan powerUpLifeSpan => lifeSpanCustom.lifeSpan;
    public string powerUpLastTimePrefsKey => "lastTime" + headPrefsKey;
    public string powerUpDebugTimePrefsKey => "debug" + headPrefsKey;
    public string powerUpStatePrefsKey => "state" + headPrefsKey;

    public PowerUp Copy() => (PowerUp)MemberwiseClone();
}
