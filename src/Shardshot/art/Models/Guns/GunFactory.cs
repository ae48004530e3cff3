using System.Numerics;
using Shardshot.Art.Icons;
using Shardshot.Art.Materials;
using Shardshot.Combat;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Art.Models.Guns;

/// <summary>Everything the game needs of one gun.</summary>
public sealed record GunArt(
    int Index,
    string Name,
    GameObject Viewmodel,
    GameObject Showcase,
    Texture2D Crosshair,
    GameObject Casing)
{
    /// <summary>The crosshair as a UI sprite for the HUD.</summary>
    public Sprite CrosshairSprite { get; } = Sprite.Create(Crosshair);
}

/// <summary>
/// First-person viewmodels: a root carrying <see cref="PlayerArms"/> with "Gun" (the model, "Muzzle" and "ShellEject"
/// points) and "Arms" (sleeves and gloves reaching the grip and the support hand). Placed in camera space.
/// </summary>
public static class GunFactory
{
    public static List<GunArt> BuildAll(ArtContext ctx)
    {
        var list = new List<GunArt>();
        var casings = new Dictionary<CasingKind, GameObject>();
        for (int i = 0; i < GunDesigns.All.Count; i++)
        {
            var d = GunDesigns.All[i];
            if (!casings.TryGetValue(d.Casing, out var casing)) casings[d.Casing] = casing = Casing(ctx, d.Casing);
            list.Add(Build(ctx, i, d, casing));
        }
        return list;
    }

    private static Material[] Slots(MaterialLibrary m) => new[] { m.Gunmetal, m.Polymer, m.Wood, m.PaintedMetal, m.Lens, m.Steel, m.EnergyGlow };

    public static GunArt Build(ArtContext ctx, int index, GunDesign d, GameObject casing)
    {
        var m = ctx.Materials;
        var g = new GunBuilder();
        d.Build(g);
        var (mesh, mats) = g.Mesh.ToMeshCompact("Gun_" + d.Name, Slots(m));

        var root = ModelKit.Root("Gun_" + d.Name);
        root.AddComponent<PlayerArms>();
        // Turned a little towards the middle of the view, as a gun held at the hip points at the crosshair.
        var gun = ModelKit.Child(root, "Gun", d.ViewOffset, Mathf.Euler(1.5f, 3f, 0f));
        ModelKit.Draw(ModelKit.Child(gun, "Model"), mesh, mats);
        var muzzle = ModelKit.Child(gun, "Muzzle", g.Muzzle);
        // The flash: two crossed quads and one facing the eye, hidden until the game shows it for a shot.
        var flash = ModelKit.Visual(muzzle, "MuzzleFlash", FlashMesh(d.Casing == CasingKind.Heavy || d.Casing == CasingKind.Shell ? 0.16f : 0.1f), new[] { m.MuzzleFlash });
        flash.SetActive(false);
        ModelKit.Child(gun, "ShellEject", g.ShellEject);
        ModelKit.Child(gun, "SightLine", g.SightLine);
        var arms = BuildArms(ctx, d, g);
        ModelKit.Visual(root, "Arms", arms.mesh, arms.materials);

        var showcase = ModelKit.Root("Showcase_" + d.Name);
        // Centre the gun on its bounds so the turntable spins it about its middle.
        var center = mesh.bounds.center;
        ModelKit.Visual(showcase, "Model", mesh, mats, -center);
        return new GunArt(index, d.Name, root, showcase, Crosshairs.Draw(index, d.Name), casing);
    }

    private static Mesh FlashMesh(float size) => ModelKit.Bake("MuzzleFlash", b =>
    {
        float h = size / 2f;
        // Along the barrel (−Z), in the vertical and horizontal planes, both sides; and a disc across it.
        foreach (var (u, v) in new[] { (Vector3.UnitY, -Vector3.UnitZ), (Vector3.UnitX, -Vector3.UnitZ) })
        {
            var p0 = -u * h; var p1 = u * h;
            b.AddQuad(p0, p1, p1 + v * size * 1.6f, p0 + v * size * 1.6f);
            b.AddQuad(p1, p0, p0 + v * size * 1.6f, p1 + v * size * 1.6f);
        }
        b.AddQuad(new Vector3(-h, -h, -0.005f), new Vector3(h, -h, -0.005f), new Vector3(h, h, -0.005f), new Vector3(-h, h, -0.005f));
    });

    private static (Mesh mesh, Material[] materials) BuildArms(ArtContext ctx, GunDesign d, GunBuilder g)
    {
        var m = ctx.Materials;
        var b = new Geometry.MeshBuilder();
        var sleeve = d.Sleeves ? Color.white : Palette.Navy;
        var toView = Matrix4x4.CreateFromQuaternion(Mathf.Euler(1.5f, 3f, 0f)) * Matrix4x4.CreateTranslation(d.ViewOffset);
        var grip = Vector3.Transform(g.Grip, toView);
        var support = Vector3.Transform(g.Support, toView);

        void Arm(Vector3 shoulder, Vector3 hand, float side)
        {
            var wrist = hand + new Vector3(side * 0.01f, -0.025f, 0.06f);
            var elbow = Vector3.Lerp(shoulder, wrist, 0.5f) + new Vector3(side * 0.05f, -0.05f, 0f);
            b.SubMesh = 0;
            b.Color = sleeve;
            b.AddTube(new[] { shoulder, elbow, wrist }, new[] { 0.055f, 0.045f, 0.036f }, 10);
            b.SubMesh = 1;
            b.Color = Color.white;
            b.AddTube(new[] { wrist + (wrist - elbow) * -0.05f, wrist + Vector3.Normalize(hand - wrist) * 0.015f }, new[] { 0.04f, 0.04f }, 10); // cuff
            b.AddSphere(hand, 0.032f, 10, 6, new Vector3(0.85f, 1.25f, 1.1f));                            // fist round the grip
            b.AddSphere(hand + new Vector3(-side * 0.02f, 0.022f, -0.012f), 0.012f, 6, 4, new Vector3(1f, 1f, 1.8f)); // thumb
            // Four fingers wrapped round the front of the grip.
            for (int f = 0; f < 4; f++)
            {
                var knuckle = hand + new Vector3(side * 0.02f, 0.016f - f * 0.012f, -0.012f);
                b.AddTube(new[] { knuckle, knuckle + new Vector3(-side * 0.018f, -0.002f, -0.014f), knuckle + new Vector3(-side * 0.034f, -0.004f, -0.006f) }, new[] { 0.0065f, 0.006f, 0.0055f }, 5);
            }
        }

        Arm(new Vector3(0.3f, -0.4f, 0.25f), grip, 1f);
        Arm(new Vector3(-0.28f, -0.42f, 0.2f), support, -1f);
        return b.ToMeshCompact("Arms_" + d.Name, new[] { d.Sleeves ? m.Camo : m.Cloth, m.Glove });
    }

    /// <summary>A spent round: a brass case, a shotgun shell, or a spent energy cell for the blaster.</summary>
    public static GameObject Casing(ArtContext ctx, CasingKind kind)
    {
        var m = ctx.Materials;
        var b = new Geometry.MeshBuilder();
        var slots = new[] { m.Brass, m.PaintedMetal, m.EnergyGlow };
        // Casings fly sideways: model them along X so a spin about Z looks right.
        b.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f));
        float length;
        switch (kind)
        {
            case CasingKind.Pistol:
                length = 0.019f;
                b.AddCylinder(new Vector3(0f, -length / 2f, 0f), 0.0045f, length, 8);
                break;
            case CasingKind.Rifle:
                length = 0.045f;
                b.AddLathe(new[] { new Vector2(0f, 0f), new Vector2(0.0048f, 0f), new Vector2(0.0048f, 0.032f), new Vector2(0.003f, 0.037f), new Vector2(0.003f, 0.045f), new Vector2(0f, 0.045f) }, 8, new Vector3(0f, -length / 2f, 0f), smooth: false);
                break;
            case CasingKind.Heavy:
                length = 0.1f;
                b.AddLathe(new[] { new Vector2(0f, 0f), new Vector2(0.0075f, 0f), new Vector2(0.0075f, 0.075f), new Vector2(0.0045f, 0.085f), new Vector2(0.0045f, 0.1f), new Vector2(0f, 0.1f) }, 8, new Vector3(0f, -length / 2f, 0f), smooth: false);
                break;
            case CasingKind.Shell:
                length = 0.065f;
                b.AddCylinder(new Vector3(0f, -length / 2f, 0f), 0.0105f, 0.016f, 10);
                b.SubMesh = 1;
                b.Color = MaterialColours.PaintRed;
                b.AddCylinder(new Vector3(0f, -length / 2f + 0.016f, 0f), 0.01f, length - 0.016f, 10);
                break;
            default:
                length = 0.03f;
                b.SubMesh = 1;
                b.Color = Color.Hex("#F2F0EA");
                b.AddCylinder(new Vector3(0f, -length / 2f, 0f), 0.007f, length, 8);
                b.SubMesh = 2;
                b.AddCylinder(new Vector3(0f, -length / 2f + 0.006f, 0f), 0.0075f, length - 0.012f, 8);
                break;
        }
        var (mesh, mats) = b.ToMeshCompact("Casing_" + kind, slots);
        var root = ModelKit.Root("Casing_" + kind, "Casing");
        ModelKit.Draw(root, mesh, mats);
        ColliderLayout.Attach(root, ColliderSpec.Box(Vector3.Zero, new Vector3(length, 0.012f, 0.012f), Surfaces.Metal));
        return root;
    }
}
