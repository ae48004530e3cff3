using Shardshot.Level.Hud;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Physics;
using Shardshot.UI;

namespace Shardshot.Level;

/// <summary>
/// The named members of what the gun in hand tells the level: the crosshair (<see cref="Sight"/>), the hit
/// confirmation (<see cref="HitConfirm"/>) and the tutorial's notes of the first shot, zoom and sight.
/// </summary>
public sealed partial class LevelManager
{
    public const float AimEaseRate = LevelSight.AimEaseRate;


    public LevelSight Sight => field ??= new LevelSight(this);
    public HitConfirm HitConfirm => field ??= new HitConfirm(this);

    public HitMarker? HitConfirmMark { get => Hud.HitConfirmMark; set => Hud.HitConfirmMark = value; }
    public AudioSource? HitConfirmAudio { get => Hud.HitConfirmAudio; set => Hud.HitConfirmAudio = value; }
    public AudioClip? HitConfirmClip { get => Hud.HitConfirmClip; set => Hud.HitConfirmClip = value; }
    public int hitsConfirmed => HitConfirm.hitsConfirmed;

    public void SightOn(string? tag) => Sight.SightOn(tag);
    public void ConfirmHit() => HitConfirm.ConfirmHit();
    public void ShotTaken() => Tutorial.ShotTaken();
    public void ScopeUsed() => Tutorial.ScopeUsed();
    public bool SightInTutorial(in RaycastHit hit, bool offerSwipeHint) => Tutorial.SightInTutorial(in hit, offerSwipeHint);
}
