using Shardshot.Platform.Core;

namespace Shardshot.Meta.Wheel;

/// <summary>One segment of the wheel: what it pays and where it sits, clockwise from the top at rest.</summary>
public sealed class FreeSpinItem : Behaviour
{
    public FreeSpinRewardType itemType = FreeSpinRewardType.none;
    public int index;
    /// <summary>Coins paid by a coin segment.</summary>
    public int amount;
}

/// <summary>How the prize display shows one reward type.</summary>
public sealed class FreeSpinReward
{
    public FreeSpinRewardType rewardType;
    public string _Title = "50 Coins";
    public Platform.UI.Sprite? _sprite;
    public string _disclaimer = "";
    public System.Numerics.Vector3 _rotation;
}
