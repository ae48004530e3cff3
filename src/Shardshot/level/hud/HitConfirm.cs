using Shardshot.Platform.Core;

namespace Shardshot.Level.Hud;

/// <summary>
/// Hit confirmation: every hit that scores (a bottle, a target zone, a bonus prop, an explosive) gives a short bright
/// tick, apart from the gun's shot, and a brief mark on the crosshair, so the player knows at once the shot counted.
/// A hostage or a miss gives neither.
/// </summary>
public sealed class HitConfirm
{
    private readonly LevelManager level;

    public HitConfirm(LevelManager level) => this.level = level;

    private LevelHud hud => level.Hud;

    /// <summary>Hits confirmed in this scene; the tests and scripts read it.</summary>
    public int hitsConfirmed { get; private set; }

    private int lastConfirmFrame = -1;

    public void ConfirmHit()
    {
        hitsConfirmed++;
        // One tick a frame: a shot through several bottles or a chain of barrels still sounds like one clean hit.
        int frame = Engine.Current.Time.frameCount;
        if (frame == lastConfirmFrame) return;
        lastConfirmFrame = frame;
        if (hud.HitConfirmAudio.Alive() && hud.HitConfirmClip != null) hud.HitConfirmAudio.PlayOneShot(hud.HitConfirmClip);
        if (hud.HitConfirmMark.Alive()) hud.HitConfirmMark.Flash();
    }
}
