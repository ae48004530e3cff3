using System.Numerics;
using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Level;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.State;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Level;

/// <summary>
/// In the real scenes, with the real colliders of scenery, hurdles and targets: from the player's eye every counted
/// target that stands at the start is in the clear, so the solver's picture of what can be shot holds in the game.
/// </summary>
public class SightLineTests
{
    public static TheoryData<GameMode, string> Lists => new()
    {
        { GameMode.C, "modeDictionaries" }, { GameMode.B, "bonusDictionaries" }, { GameMode.M, "multiPlayerDictionaries" },
        { GameMode.F, "FloatingDictionaries" }, { GameMode.I, "infiniteDictionaries" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void EveryStandingTargetIsInTheClearFromThePlayersEye(GameMode mode, string list)
    {
        using var f = new LevelFixture();
        var entries = Shardshot.Level.Content.CatalogueLevelsCheck.ListOf(TopCanvas.Instance!.prefabManagerDataSO, list);
        var hits = new RaycastHit[32];
        var blocked = new List<string>();
        for (int n = 1; n <= entries.Length; n++)
        {
            f.Play(mode, n, (GameMap)entries[n - 1].mapIndex);
            var rig = RigidbodyFirstPersonController.Instance!;
            var eye = rig.mainCam!.transform.position;
            var targets = f.Content.listAllGameTargets.Concat(f.Content.listAllTargets).Distinct().ToList();
            if (mode == GameMode.M) targets = f.Content.listAllTargets;
            foreach (var target in targets)
            {
                if (!target.IsAlive || !target.activeInHierarchy) continue;
                var aim = AimCollider(target);
                if (aim == null || !aim.enabled || !aim.gameObject.activeInHierarchy) continue;   // not standing yet
                var to = aim.bounds.center - eye;
                int count = f.Engine.Physics.RaycastAll(new Ray(eye, Vector3.Normalize(to)), hits, to.Length() + 0.5f, hitTriggers: false);
                var first = hits.Take(count).OrderBy(h => h.distance)
                    .Where(h => !h.collider.transform.IsChildOf(rig.transform))
                    .FirstOrDefault(h => h.collider.transform.IsChildOf(target.transform) || !h.collider.material.name.Contains("Glass"));
                if (first.collider == null || !first.collider.transform.IsChildOf(target.transform))
                    blocked.Add($"{entries[n - 1].levelId}: {target.name} is hidden behind {(first.collider == null ? "nothing it can be hit through" : first.collider.transform.parent?.name + "/" + first.collider.gameObject.name)}");
            }
        }
        Assert.True(blocked.Count == 0, string.Join("\n", blocked));
    }

    /// <summary>The part a player aims at: a bottle's body, a paper target's bull, a figure's body, a prop's hit box.</summary>
    private static Collider? AimCollider(GameObject target) =>
        (target.transform.Find("Body") ?? Deep(target.transform, "Zone10") ?? Deep(target.transform, "Body") ?? Deep(target.transform, "Hit"))?.GetComponent<Collider>()
        ?? target.GetComponentInChildren<Collider>();

    private static Transform? Deep(Transform t, string name)
    {
        if (t.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (Deep(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
