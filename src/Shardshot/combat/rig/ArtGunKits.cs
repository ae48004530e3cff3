using Shardshot.Art;

namespace Shardshot.Combat.Rig;

/// <summary>The art kit's guns as the rig builder takes them, index = gun number.</summary>
public static class ArtGunKits
{
    public static List<GunKit?> From(ArtKit kit)
    {
        var kits = new List<GunKit?>(kit.Guns.Count);
        foreach (var gun in kit.Guns)
        {
            kits.Add(new GunKit
            {
                model = gun.Viewmodel,
                crosshair = gun.CrosshairSprite,
                fireSound = kit.Sounds.ShotFor(gun.Index),
                reloadSound = kit.Sounds[Art.Audio.SoundBank.Reload],
                casing = gun.Casing,
            });
        }
        return kits;
    }
}
