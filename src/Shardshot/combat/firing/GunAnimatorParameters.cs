namespace Shardshot.Combat.Firing;

/// <summary>Animator parameters combat sets beyond the engine's common ones.</summary>
public static class GunAnimatorParameters
{
    public const string Scope = "scope";
    public const string TakeDamage = "Take Damage";
}
