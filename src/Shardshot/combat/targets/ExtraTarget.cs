using Shardshot.Combat.Firing;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;

namespace Shardshot.Combat.Targets;

/// <summary>A decoy: it flinches and cries out on every hit and never dies.</summary>
public sealed class ExtraTarget : Behaviour
{
    public AudioSource? ghostHitAS;

    /// <summary>Called by the shot for every hit on this decoy (the name is the one the level content uses).</summary>
    public void TakeDamanage()
    {
        GetComponentInParent<Animator>(includeInactive: true)?.SetTrigger(GunAnimatorParameters.TakeDamage);
        if (ghostHitAS.Alive() && ghostHitAS.clip != null) ghostHitAS.Play();
    }
}
