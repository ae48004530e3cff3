/*
 * Turns a checked LevelTemplate into a tree of template objects that LevelContentClone keeps in
 * the catalogue entry and clones for play. Build sets the level control's numbers, then adds the
 * markers, targets, hurdles and aim points under one root. AddTarget handles what all targets
 * share (mover, pose, sight ring, counting, hiding) and leaves the model and behaviour of each
 * kind to Create. BottleDesigns makes loose bottles through the same Bottle helper that Create
 * uses, so both carry the same parts.
 */
using System.Numerics;
using Shardshot.Art;
using Shardshot.Combat;
using Shardshot.Combat.Targets;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Level.Content;

/// <summary>
/// Builds a level file into an off-scene template from the art kit's models: the root carries the level control,
/// the player (and rival) markers, the targets with their behaviours, zones and movers, the hurdles and aim points.
/// </summary>
public static class LevelBuilder
{
    /// <summary>
    /// Design numbers index the art kit's lists without a range test, so the level must have passed
    /// LevelFileReader, which holds them within LevelArtLimits.
    /// </summary>
    public static GameObject Build(LevelTemplate level, ArtKit art)
    {
        var root = GameObject.CreateTemplate("Level_" + level.id);
        var control = root.AddComponent<LevelControl>();
        // par_score takes the one-star score and total_score the three-star score; total_score is
        // a threshold, not the sum of what the targets can score.
        control.par_score = level.oneStar;
        control.total_score = level.threeStars;
        control.ExtraBullets = level.extraBullets;
        control.timeRemaining = level.clock;
        control.InfinityTargets = level.endless;
        control.resurrectInWave = level.waves;
        control.ResetPlayerViewOnHit = level.recentreView;

        Marker<PlayerPosition>(root, "PlayerPosition", level.player);
        if (level.rival is { } rival) Marker<AiPosition>(root, "AiPosition", rival);

        var targets = Child(root, "Targets", Vector3.Zero, 0f);
        // One ring mesh and one look are made per level and shared by its targets; the eye comes
        // from the player's pose, so moving the player also changes what Attach works from.
        var sight = new SightRings(TargetSightRing.UnitRing(), TargetSightRing.Look(), LevelSightLines.Eye(level.player));
        for (int i = 0; i < level.targets.Count; i++) AddTarget(targets, level.targets[i], i, art, sight);

        var hurdles = new List<GameObject>();
        for (int i = 0; i < level.hurdles.Count; i++)
        {
            var h = level.hurdles[i];
            var hurdle = Component.Instantiate(art.Hurdles[h.design], root.transform);
            hurdle.name = "Hurdle" + i;
            Place(hurdle, h.pose);
            hurdles.Add(hurdle);
        }
        control.Hurdles = hurdles.ToArray();

        var aims = Child(root, "AimPoints", Vector3.Zero, 0f);
        for (int s = 0; s < level.aimPoints.Length; s++)
        {
            // Slot s stands for score s + 6: slot 0 holds the Aim6 points and slot 4 the Aim10
            // points. A score without points still adds an empty entry, which keeps the later
            // slots in step with their scores.
            var spots = new DifferentPositions();
            for (int j = 0; j < level.aimPoints[s].Count; j++)
                spots.ScoreWisePositions.Add(Child(aims, $"Aim{s + 6}_{j}", level.aimPoints[s][j], 0f));
            control.HitPositions.Add(spots);
        }
        return root;
    }

    /// <summary>The bottle designs play draws from: each art bottle ready to shoot, with its broken pieces.</summary>
    public static GameObject[] BottleDesigns(ArtKit art)
    {
        var designs = new GameObject[art.Bottles.Count];
        for (int i = 0; i < designs.Length; i++) designs[i] = Bottle(null, art, i, "BottleDesign" + i);
        return designs;
    }

    /// <summary>What the far targets' rings of one level share.</summary>
    private readonly record struct SightRings(Platform.Rendering.Mesh ring, Platform.Rendering.Material look, Vector3 eye);

    /// <summary>
    /// Adds one target under the parent, or under a mover of its own when the entry moves. The
    /// shared settings come after Create because they need the finished object.
    /// </summary>
    private static void AddTarget(GameObject parent, TargetSpec entry, int index, ArtKit art, SightRings sight)
    {
        // A mover carries the target, so the target can be replaced (bottles) and still move.
        var holder = parent;
        if (entry.moves is { } moves)
        {
            holder = Child(parent, "Mover" + index, entry.pose.at, 0f);
            var mover = holder.AddComponent<PositionHandler>();
            // The file gives an offset, the mover wants an end point: a target at (0, 1, -8) that
            // moves by (2, 0, 0) gets position2 (2, 1, -8).
            mover.position2 = entry.pose.at + moves.by;
            mover.speed = moves.speed;
            // The file has a single rest time, used for both delays.
            mover.delay1 = mover.delay2 = moves.rest;
        }
        var go = Create(holder, entry, index, art);
        // With a mover the holder already has the position, so the target sits at its origin and
        // keeps only the turn. Using the full pose would count the position twice: (0, 1, -8)
        // would end up at (0, 2, -16).
        Place(go, entry.moves != null ? entry.pose with { at = Vector3.Zero } : entry.pose);
        TargetSightRing.Attach(go, entry, sight.eye, sight.ring, sight.look);
        // Create adds no behaviour to a decoy, hence the test before counts is passed on.
        if (go.GetComponent<TargetBehaviorBase>() is { } behaviour) behaviour.isTargetHealth = entry.counts;
        // Only the target is switched off; a mover's holder above it stays active.
        if (entry.hidden) go.SetActive(false);
    }

    /// <summary>
    /// Builds the model and behaviour for the entry's kind and returns the object to be placed. For
    /// paper, figure and hostage that is the holder with the animator, not the model inside it.
    /// </summary>
    private static GameObject Create(GameObject parent, TargetSpec entry, int index, ArtKit art)
    {
        // Kind and list index make the name, so the fourth entry, if a bottle, is Bottle3.
        string name = entry.kind + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (entry.kind)
        {
            case TargetKind.Bottle:
            {
                var bottle = Bottle(parent, art, entry.design, name);
                // The flag is reversed: a bottle may be swapped for another design unless the file
                // asks to keep its own.
                bottle.GetComponent<TargetBehaviorDerivedBottle>()!.replaceDefaultBottle = !entry.keepDesign;
                return bottle;
            }
            case TargetKind.Paper:
            {
                var (holder, model, target) = Animated<TargetBehaviorDerivedTarget>(parent, name, art.PaperTargets[entry.design]);
                var zones = model.transform.Find("Zones");
                // Index 0 is the outer ring Zone6 and index 4 the inner ring Zone10. The names are
                // fixed while the scores come from the file: with zones 1, 2, 3, 4, 5 a hit on
                // Zone10 is worth 5. A ring without an object or collider is passed over.
                for (int z = 0; z < entry.zones.Length && zones != null; z++)
                {
                    var zone = zones.Find("Zone" + (6 + z));
                    var collider = zone?.GetComponent<Collider>();
                    if (collider == null) continue;
                    zone!.gameObject.tag = TargetTags.TargetBody;
                    target.targetRanges.Add(new TargetRanges { collider = collider, score = entry.zones[z] });
                }
                return holder;
            }
            case TargetKind.Figure:
            {
                var (holder, model, target) = Animated<TargetBehaviorDerivedTarget>(parent, name, art.BodyTargets[entry.design]);
                // This order must match the legs, body, head order of
                // LevelFileReader.ReadFigureZones, since scores are paired by index; three scores
                // are required.
                string[] parts = { "Legs", "Body", "Head" };
                for (int z = 0; z < parts.Length; z++)
                    if (model.transform.Find(parts[z])?.GetComponent<Collider>() is { } collider)
                        target.targetRanges.Add(new TargetRanges { collider = collider, score = entry.zones[z] });
                return holder;
            }
            case TargetKind.Hostage:
                return Animated<TargetBehaviorDerivedHostage>(parent, name, art.Hostages[entry.design]).holder;
            case TargetKind.Decoy:
            {
                // Looks like something to shoot but scores nothing: the shot stops in it and the bullet is spent.
                var decoy = Component.Instantiate(art.Decoy, parent.transform);
                decoy.name = name;
                return decoy;
            }
            case TargetKind.Prop:
            {
                // Props are found by art name instead of design number; the reader accepts only
                // the names in LevelArtLimits.PropPoints.
                var art1 = art.BonusProp(entry.prop);
                var prop = Component.Instantiate(art1.Whole, parent.transform);
                prop.name = name;
                prop.AddComponent<TargetBehaviorBonusProps>();
                prop.AddComponent(new BonusTargets { brokenPieces = art1.Broken });
                return prop;
            }
            // Barrels are built here, and so would be a new TargetKind that was given no case of
            // its own.
            default:
            {
                var barrel = Component.Instantiate(art.Barrels[entry.design].Whole, parent.transform);
                barrel.name = name;
                barrel.AddComponent<TargetBehaviorDerivedExplosives>();
                return barrel;
            }
        }
    }

    private static GameObject Bottle(GameObject? parent, ArtKit art, int design, string name)
    {
        // Designs are kept together under one off-scene holder, like every template.
        parent ??= GameObject.CreateTemplate("BottleDesign");
        var bottle = Component.Instantiate(art.Bottles[design], parent.transform);
        bottle.name = name;
        // The broken pieces are looked up with the same design number, so art.Bottles and
        // art.BrokenBottles must run in the same order.
        bottle.AddComponent(new TargetBehaviorDerivedBottle { breakableBottle = art.BrokenBottles[design] });
        return bottle;
    }

    /// <summary>Targets that pop up: an animator on a holder whose first child is the model.</summary>
    private static (GameObject holder, GameObject model, T behaviour) Animated<T>(GameObject parent, string name, GameObject template) where T : TargetBehaviorBase, new()
    {
        var holder = Child(parent, name, Vector3.Zero, 0f);
        holder.AddComponent<Animator>();
        // Nothing may be parented to the holder before this, or the model would no longer be its
        // first child.
        var model = Component.Instantiate(template, holder.transform);
        var behaviour = holder.AddComponent<T>();
        return (holder, model, behaviour);
    }

    private static void Marker<T>(GameObject root, string name, Pose pose) where T : Component, new() =>
        Child(root, name, pose.at, pose.turn).AddComponent<T>();

    /// <summary>
    /// Makes an empty template object under the parent; position and turn are local, and the turn
    /// is in degrees about the vertical axis.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 at, float turn)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.transform.localRotation = Mathf.Euler(0f, turn, 0f);
        return go;
    }

    /// <summary>
    /// Sets local position and turn only, leaving the scale the art model came with.
    /// </summary>
    private static void Place(GameObject go, Pose pose)
    {
        go.transform.localPosition = pose.at;
        go.transform.localRotation = Mathf.Euler(0f, pose.turn, 0f);
    }
}
