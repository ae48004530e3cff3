namespace Shardshot.Combat.Firing;

/// <summary>The heavy machine gun; it fires like any other gun (the level scales its bullets).</summary>
public sealed class HMGMechanics : GunMechanics
{
}
