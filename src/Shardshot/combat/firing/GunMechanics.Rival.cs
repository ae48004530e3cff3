using Shardshot.Art.Animation;

namespace Shardshot.Combat.Firing;

public partial class GunMechanics
{
    /// <summary>
    /// The rival's shot in a match: the gun kicks, flashes, sounds and throws its casing as for a player's shot, and
    /// the ray flies to the level's rival aim point. No bullet is counted and no trigger check applies.
    /// </summary>
    public void FireAtRivalAim()
    {
        GunAnimator?.SetTrigger(AnimatorParameters.Fire);
        ShowMuzzleFlash();
        Links.effects?.PlayFireSound(GunFireSound, 0.9f + 0.1f * GameContext.Current.Random.Range(0f, 1f));
        EjectShell();
        isAiTarget = true;
        Fire_subRoutine();
        timer = 0f;
    }
}
