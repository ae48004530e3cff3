namespace Shardshot.Combat.Firing;

/// <summary>The ScarL rifle; it fires like any other gun.</summary>
public sealed class Scar_LMechanics : GunMechanics
{
}
