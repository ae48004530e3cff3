using Shardshot.Combat.Rig;
using Shardshot.Combat.Shot;
using Shardshot.Combat.World;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Combat.Targets;

/// <summary>
/// Anything a shot can score on. Damage wears <see cref="Health"/> down; at 0 the target dies, and the death of each
/// kind (break, hide, explode, shatter) adds the strike that killed it to the shot's result, which the gun hands to
/// the level when the shot is over.
/// </summary>
public class TargetBehaviorBase : Behaviour
{
    public const float DefaultHealth = 10f;

    /// <summary>Colliders under the animated body (zone targets and hostages).</summary>
    public List<Collider> m_Colliders = new();
    public Animator? bodyAnimator;
    public bool isDead;
    /// <summary>The target counts towards the level's targets; one that does not neither counts nor hides when hit.</summary>
    public bool isTargetHealth = true;
    public float Health = DefaultHealth;
    public string m_tag = "";

    [ThreadStatic] private static List<TutorialTargetIndex>? tutorialMarks; // scratch, one per engine thread

    public Animator? BodyAnimator => bodyAnimator;

    protected static CombatState Links => GameContext.Current.Combat;

    /// <summary>Damage from outside a shot: what it brings down reaches the level at once.</summary>
    public void TakeDamage(float amount, string tag)
    {
        var shot = Links.LooseHits.Begin(fired: false);
        TakeDamage(amount, new ShotHit(tag, transform.position), shot);
        Land(shot);
    }

    /// <summary>Damage from <paramref name="strike"/>; a death adds to <paramref name="shot"/>.</summary>
    public void TakeDamage(float amount, in ShotHit strike, ShotResult shot)
    {
        Health -= amount;
        if (Health <= 0f) Die(in strike, shot);
    }

    /// <summary>A death outside a shot: it reaches the level at once.</summary>
    public void Die(string tag)
    {
        var shot = Links.LooseHits.Begin(fired: false);
        Die(new ShotHit(tag, transform.position), shot);
        Land(shot);
    }

    private static void Land(ShotResult shot)
    {
        if (shot.Count > 0) Links.shots?.ShotLanded(shot);
    }

    /// <summary>The death every counting target shares: the level counts and scores it and advances its tutorial.</summary>
    public virtual void Die(in ShotHit strike, ShotResult shot)
    {
        m_tag = strike.tag;
        shot.Add(strike.As(HitKind.Target, isTargetHealth));
        var control = Links.levelControl;
        if (control != null)
        {
            var marks = tutorialMarks ??= new List<TutorialTargetIndex>();
            gameObject.GetComponentsInChildren(marks, includeInactive: true);
            for (int i = 0; i < marks.Count; i++) control.tutorialTargetIndices.Remove(marks[i]);
            marks.Clear();
        }
    }

    /// <summary>Switches every collider of the animated body on or off.</summary>
    protected void SetCollidersEnabled(bool on)
    {
        for (int i = 0; i < m_Colliders.Count; i++)
            if (m_Colliders[i].Alive()) m_Colliders[i].enabled = on;
    }

    /// <summary>The visible body: the first child of the animator's object.</summary>
    protected GameObject? Body =>
        bodyAnimator.Alive() && bodyAnimator.transform.childCount > 0 ? bodyAnimator.transform.GetChild(0).gameObject : null;

    /// <summary>Finds the animator above and every collider under it, inactive ones included.</summary>
    protected void FindAnimatedBody()
    {
        bodyAnimator = GetComponentInParent<Animator>(includeInactive: true);
        if (bodyAnimator != null) bodyAnimator.gameObject.GetComponentsInChildren(m_Colliders, includeInactive: true);
    }

    /// <summary>Takes this object out of the level's live target list.</summary>
    protected void LeaveTargetList() => Links.levelControl?.listAllGameTargets.Remove(gameObject);

    /// <summary>Where a shattered piece appears: the bullet hole the shot left on this target, else the target itself.</summary>
    protected System.Numerics.Vector3 BreakPoint()
    {
        var hole = RigidbodyFirstPersonController.Instance?.CurrentGunMechanics?.bulletHoleRef;
        if (hole.Alive() && hole.transform.IsChildOf(transform)) return hole.transform.position;
        return transform.position;
    }
}
