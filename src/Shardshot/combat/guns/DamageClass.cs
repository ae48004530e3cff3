using Shardshot.Platform.Core;

namespace Shardshot.Combat.Guns;

/// <summary>A gun's damage track: five values, the raised level and the value of the level last selected.</summary>
public sealed class DamageClass : ICloneable<DamageClass>
{
    public int damageLevel;
    public float[] DamageLevel = new float[5];
    public float Damage;

    /// <summary>Raises the level by one unless it is already the last; the current value stays as it is.</summary>
    public void UpgradeDamageButton()
    {
        if (damageLevel < DamageLevel.Length - 1) damageLevel++;
    }

    /// <summary>Takes the value of <paramref name="level"/>; a level outside the five leaves the value alone.</summary>
    public void SelectDamageLevel(UpdateLevel level)
    {
        if (UpgradeTrack.Selects(level, DamageLevel.Length)) Damage = DamageLevel[(int)level];
    }

    public float GetDamageLevel() => Damage;

    public DamageClass CloneInto(CloneMap map)
    {
        var copy = (DamageClass)MemberwiseClone();
        copy.DamageLevel = (float[])DamageLevel.Clone();
        return copy;
    }
}
