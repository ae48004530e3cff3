using Shardshot.Platform.Core;
using Shardshot.Platform.Audio;
using Shardshot.UI;

namespace Shardshot.Level;

/// <summary>
/// Hit confirmation: every hit that scores (a bottle, a target zone, a bonus prop, an explosive) gives a short bright
/// tick, apart from the gun's shot, and a brief mark on the crosshair, so the player knows at once the shot counted.
/// A hostage or a miss gives neither.
/// </summary>
public sealed partial class LevelManager
{
    public HitMarker? HitConfirmMark;
    public AudioSource? HitConfirmAudio;
    public AudioClip? HitConfirmClip;

    /// <summary>Hits confirmed in this scene; the tests and scripts read it.</summary>
    public int hitsConfirmed { get; private set; }

    private int lastConfirmFrame = -1;

    public void ConfirmHit()
    {
        hitsConfirmed++;
        // One tick a frame: a shot through several bottles or a chain of barrels still sounds like one clean hit.
        int frame = Game.Time.frameCount;
        if (frame == lastConfirmFrame) return;
        lastConfirmFrame = frame;
        if (HitConfirmAudio.Alive() && HitConfirmClip != null) HitConfirmAudio.PlayOneShot(HitConfirmClip);
        if (HitConfirmMark.Alive()) HitConfirmMark.Flash();
    }
}
