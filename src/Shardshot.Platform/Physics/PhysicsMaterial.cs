namespace Shardshot.Platform.Physics;

/// <summary>How a surface bounces and grips. The name tells surfaces apart for the game ("Glass", "Wood"...).</summary>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial(string name = "Default", float bounciness = 0f, float friction = 0.6f)
    {
        this.name = name;
        this.bounciness = bounciness;
        this.friction = friction;
    }

    public string name;

    /// <summary>0 for no bounce, 1 for a bounce that keeps all the approach speed.</summary>
    public float bounciness;

    /// <summary>Coulomb coefficient: tangential impulse is limited to friction × normal impulse.</summary>
    public float friction;

    public override string ToString() => $"PhysicsMaterial({name})";
}
