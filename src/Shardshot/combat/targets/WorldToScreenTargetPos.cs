using System.Numerics;
using Microsoft.Extensions.Logging;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Combat.Targets;

/// <summary>The tutorial's on-screen marker: sits over the next tutorial target, smaller when it points at a neck.</summary>
public sealed class WorldToScreenTargetPos : Behaviour
{
    private static CombatState Links => GameContext.Current.Combat;

    public RectTransform? rectTransform;
    public int indexTarget;

    protected override void Awake() => rectTransform ??= transform as RectTransform;

    protected override void Update()
    {
        if (rectTransform == null) return;
        var marks = Links.levelControl?.tutorialTargetIndices;
        if (marks == null || marks.Count <= 1)
        {
            rectTransform.localScale = Vector3.Zero;
            return;
        }
        try
        {
            bool neck = Links.tutorial?.isNeckIndicated == true;
            indexTarget = neck ? 1 : 0;
            var centre = CentreOf(marks[indexTarget]);
            var cam = RigidbodyFirstPersonController.Instance?.mainCam
                ?? throw new InvalidOperationException("no player camera to place the tutorial marker with");
            var v = cam.WorldToViewportPoint(centre);
            if (v.Z <= 0f)
            {
                // Behind the player: a mirrored ring in front would point the wrong way.
                rectTransform.localScale = Vector3.Zero;
                return;
            }
            var anchor = new Vector2(v.X, v.Y);
            rectTransform.anchorMin = anchor;
            rectTransform.anchorMax = anchor;
            rectTransform.localScale = neck ? new Vector3(0.5f) : Vector3.One;
        }
        catch (Exception e)
        {
            Engine.Current.Log.LogWarning("headsUp: {Error}", e.Message);
        }
    }

    private readonly List<Collider> parts = new();

    /// <summary>A zone mark sits on its collider; a bottle's mark on its root, over the neck and body colliders.</summary>
    private Vector3 CentreOf(Component mark)
    {
        if (mark.GetComponent<Collider>() is { } own) return own.bounds.center;
        mark.gameObject.GetComponentsInChildren(parts, includeInactive: false);
        if (parts.Count == 0) throw new InvalidOperationException($"tutorial target '{mark.name}' has no collider");
        var all = parts[0].bounds;
        for (int i = 1; i < parts.Count; i++) all = all.Encapsulate(parts[i].bounds);
        parts.Clear();
        return all.center;
    }
}
