using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Combat.Rig;

/// <summary>
/// The pieces of one gun in hand: its model (with "Muzzle", "ShellEject" and optionally "MuzzleFlash" children),
/// crosshair, sounds and casing.
/// The art kit supplies them; the numbers come from the gun catalogue.
/// </summary>
public sealed class GunKit
{
    public GameObject? model;
    public Sprite? crosshair;
    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public GameObject? casing;
    /// <summary>The flash shown at the muzzle on each shot, when the model has none of its own.</summary>
    public GameObject? muzzleFlash;
}
