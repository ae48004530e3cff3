using Shardshot.Combat.Firing;
using Shardshot.Combat.Guns;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Level.Scope;

/// <summary>
/// The scoped view of a gun with a real scope: a black vignette around a round view, a thin reticle in the
/// crosshair's colour, the gun model out of sight and the HUD crosshair replaced by the reticle. A gun without a
/// scope aims down its sights: only the zoom, no overlay. Changes only when the state does.
/// </summary>
public sealed class ScopeOverlay : Behaviour
{
    public LevelManager? level;
    public GameObject? Overlay;
    /// <summary>The reticle's lines and dot, coloured as the crosshair is.</summary>
    public Image[] Reticle = [];

    private GunMechanics? shownFor;
    private bool shown;

    public bool IsShown => shown;

    protected override void Update()
    {
        var rig = RigidbodyFirstPersonController.Instance;
        var gun = rig.Alive() ? rig.CurrentGunMechanics : null;
        bool on = gun != null && GunsBase.isScoped && HasScope(gun);
        if (on != shown || gun != shownFor) Show(on, gun);
        if (!on || !level.Alive()) return;
        var colour = level.Hud.AimColor.WithAlpha(1f);
        for (int i = 0; i < Reticle.Length; i++)
            if (Reticle[i].color != colour) Reticle[i].color = colour;
    }

    public static bool HasScope(GunsBase gun) => GunScope.HasScope(gun.FOVMainMax, gun.FOVMainMin);

    private void Show(bool on, GunMechanics? gun)
    {
        // The gun shown before gets its model back, whatever happens to the new one.
        if (shownFor.Alive() && shownFor != gun) SetModel(shownFor, true);
        shown = on;
        shownFor = gun;
        Overlay?.SetActive(on);
        if (gun != null) SetModel(gun, !on);
        // The scope draws its own reticle in place of the player's crosshair.
        if (level.Alive() && level.Hud.Crosshair.Alive()) level.Hud.Crosshair.gameObject.SetActive(!on);
        ShowSightRings(!on);
    }

    /// <summary>The far targets' rings are sized for the open view; through the scope they would only crowd it.</summary>
    private void ShowSightRings(bool visible)
    {
        var content = LevelControl.Instance;
        if (content == null) return;
        content.gameObject.GetComponentsInChildren(rings, includeInactive: true);
        foreach (var r in rings)
            if (r.gameObject.name == Content.TargetSightRing.Name) r.enabled = visible;
        rings.Clear();
    }

    private readonly List<MeshRenderer> rings = new();

    private static void SetModel(GunMechanics gun, bool visible)
    {
        var model = gun.transform.Find("Model");
        if (model != null && model.gameObject.activeSelf != visible) model.gameObject.SetActive(visible);
    }
}
