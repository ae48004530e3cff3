/*
 * Raising the level and choosing the bullet count are separate steps: an upgrade moves only
 * magazineLevel, and MagazineBullets changes when a level is selected.
 */
using Shardshot.Platform.Core;

namespace Shardshot.Combat.Guns;

/// <summary>A gun's magazine track: bullets per magazine at each of the five levels.</summary>
public sealed class MagazineClass : ICloneable<MagazineClass>
{
    public int magazineLevel;
    public int[] MagazineBulletsLevel = new int[5];
    public int MagazineBullets;

    public void UpgradeMagzineBulletButton()
    {
        if (magazineLevel < MagazineBulletsLevel.Length - 1) magazineLevel++;
    }

    public void SelectMagzineBulletsLevel(UpdateLevel level)
    {
        if (UpgradeTrack.Selects(level, MagazineBulletsLevel.Length)) MagazineBullets = MagazineBulletsLevel[(int)level];
    }

    public int GetMagazineLevel() => MagazineBullets;

    public MagazineClass CloneInto(CloneMap map)
    {
        var copy = (MagazineClass)MemberwiseClone();
        // MemberwiseClone copies only the array reference; without this the copy and its source
        // would share level values.
        copy.MagazineBulletsLevel = (int[])MagazineBulletsLevel.Clone();
        return copy;
    }
}
