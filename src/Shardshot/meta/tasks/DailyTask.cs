using Shardshot.Platform.UI;

namespace Shardshot.Meta.Tasks;

/// <summary>One task of the list: its counter, target, texts and the reward its claim pays. Only the life cycle changes.</summary>
public sealed class DailyTask
{
    public DailyTaskType taskType;
    public DailyTaskLifeCycle lifeCycle = DailyTaskLifeCycle.Online;
    public string dailyTaskName = "";
    public int dailyTaskMaxValue;
    /// <summary>The picture's name in the icon atlas; the sprite is looked up when the panel is built.</summary>
    public string dailyTaskPicture = "";
    public Sprite? dailyTaskSprite;
    public string rewardStatement = "";
    public DailyTaskReward reward;
    /// <summary>Coins of a coin reward, or of the gun reward when the gun is already owned.</summary>
    public int rewardAmount;

    public DailyTask Copy() => (DailyTask)MemberwiseClone();
}
