using Shardshot.Combat.World;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Combat;

/// <summary>
/// Anything a shot can score on. Damage wears <see cref="Health"/> down; at 0 the target dies, and the death of each
/// kind (break, hide, explode, shatter) reports the tag of the collider that was hit to the level.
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

    private static readonly List<TutorialTargetIndex> TutorialMarks = new();

    public Animator? BodyAnimator => bodyAnimator;

    protected static CombatState Links => GameContext.Current.Combat;

    public void TakeDamage(float amount, string tag)
    {
        Health -= amount;
        if (Health <= 0f) Die(tag);
    }

    /// <summary>The death every counting target shares: count it, report it, advance the tutorial.</summary>
    public virtual void Die(string tag)
    {
        m_tag = tag;
        var control = Links.levelControl;
        if (isTargetHealth && control != null) control.currentTargetsCount++;
        var level = Links.levelManager;
        if (level != null)
        {
            level.TargetIsHit(m_tag, !isTargetHealth);
            level.tutorialGroupID++;
        }
        if (control != null)
        {
            gameObject.GetComponentsInChildren(TutorialMarks, includeInactive: true);
            for (int i = 0; i < TutorialMarks.Count; i++) control.tutorialTargetIndices.Remove(TutorialMarks[i]);
            TutorialMarks.Clear();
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
