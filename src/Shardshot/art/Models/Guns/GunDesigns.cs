/*
 * Holds the table of ten guns and the methods that model them from simple shapes. An entry in All
 * pairs a name, a casing kind and a view offset with a build method; calling Build with a
 * GunBuilder adds the parts to its mesh, by material slot, and sets the marker points. Carbine,
 * Cq16 and ScarL first call Rifle for the shared receiver and then add their own barrel, stock and
 * support point. The builder carries the results, so the methods return nothing and keep no state
 * here.
 */
using System.Numerics;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using static Shardshot.Art.Models.Guns.GunBuilder;

namespace Shardshot.Art.Models.Guns;

/// <summary>How a gun looks in the hand and what its spent rounds are.</summary>
public enum CasingKind { Pistol, Rifle, Shell, Cell, Heavy }

/// <summary>One gun: its name, the shapes, its casing, where it sits in view and whether the support hand reaches forward.</summary>
public sealed record GunDesign(string Name, CasingKind Casing, Vector3 ViewOffset, bool Sleeves, Action<GunBuilder> Build);

/// <summary>The ten guns, in the game's order. Each is built so its silhouette alone says what it is.</summary>
public static class GunDesigns
{
    /// <summary>
    /// White is passed for parts that name no colour of their own; the other three are tints shared
    /// between guns.
    /// </summary>
    private static readonly Color W = Color.white;
    private static readonly Color Tan = Color.Hex("#C2A878");
    private static readonly Color Olive = Color.Hex("#5B6B3A");
    private static readonly Color DarkGrey = Color.Hex("#4A4F57");

    /// <summary>
    /// Position matters: Crosshairs numbers its pictures in this same order, from 0 for the pistol
    /// to its default case for the PDR, so a gun inserted or moved here needs the same change
    /// there. The table only stores the build methods; no mesh is made until Build is called. The
    /// flag is false for the three handguns, whose support point lies beside the grip, and true for
    /// the guns held further forward.
    /// </summary>
    public static IReadOnlyList<GunDesign> All { get; } = new[]
    {
        new GunDesign("Pistol", CasingKind.Pistol, new Vector3(0.15f, -0.15f, -0.34f), false, Pistol),
        new GunDesign("Revolver", CasingKind.Pistol, new Vector3(0.15f, -0.15f, -0.34f), false, Revolver),
        new GunDesign("Blaster", CasingKind.Cell, new Vector3(0.15f, -0.15f, -0.35f), false, Blaster),
        new GunDesign("Carbine", CasingKind.Rifle, new Vector3(0.13f, -0.15f, -0.26f), true, Carbine),
        new GunDesign("CQ16", CasingKind.Rifle, new Vector3(0.13f, -0.16f, -0.26f), true, Cq16),
        new GunDesign("ScarL", CasingKind.Rifle, new Vector3(0.13f, -0.15f, -0.26f), true, ScarL),
        new GunDesign("Shotgun", CasingKind.Shell, new Vector3(0.13f, -0.15f, -0.24f), true, Shotgun),
        new GunDesign("Sniper", CasingKind.Rifle, new Vector3(0.13f, -0.16f, -0.22f), true, Sniper),
        new GunDesign("HeavyMachineGun", CasingKind.Heavy, new Vector3(0.14f, -0.18f, -0.26f), true, HeavyMachineGun),
        new GunDesign("PDR", CasingKind.Pistol, new Vector3(0.13f, -0.14f, -0.3f), true, Pdr),
    };

    private static void Pistol(GunBuilder g)
    {
        g.Box(Metal, W, new Vector3(0f, 0.03f, -0.07f), new Vector3(0.03f, 0.03f, 0.19f));           // slide
        // The strips are 0.031 wide against the slide's 0.03, so they stand out half a millimetre
        // on either side instead of vanishing inside it.
        for (int i = 0; i < 6; i++) g.Box(Polymer, W, new Vector3(0f, 0.03f, 0.0f - i * 0.006f), new Vector3(0.031f, 0.022f, 0.002f)); // serrations
        g.Box(Polymer, W, new Vector3(0f, 0.008f, -0.06f), new Vector3(0.027f, 0.018f, 0.16f));      // frame
        g.PistolGrip(Polymer, W, 16f, 0.1f);
        // The slide ends at z = −0.165 and this stub at −0.168, so 3 mm of barrel shows. The
        // muzzle marker sits 2 mm further out.
        g.Tube(Metal, W, new Vector3(0f, 0.03f, -0.16f), 0.008f, 0.007f);
        g.Box(Metal, W, new Vector3(0f, 0.049f, -0.155f), new Vector3(0.005f, 0.008f, 0.008f));     // front sight
        g.Box(Metal, W, new Vector3(0f, 0.049f, 0.012f), new Vector3(0.022f, 0.008f, 0.008f));       // rear sight
        g.Muzzle = new Vector3(0f, 0.03f, -0.17f);
        g.ShellEject = new Vector3(0.016f, 0.04f, -0.03f);
        g.Grip = new Vector3(0f, -0.04f, 0.025f);
        g.Support = new Vector3(-0.01f, -0.055f, 0.02f);
        // The height is the top of both sights: centre 0.049 plus half of 0.008 gives 0.053. Move
        // the sights and this must follow.
        g.SightLine = new Vector3(0f, 0.053f, 0f);
    }

    private static void Revolver(GunBuilder g)
    {
        var steel = Color.Hex("#D8DCE0");
        g.Tube(Steel, steel, new Vector3(0f, 0.035f, -0.065f), 0.15f, 0.0095f);                    // barrel
        g.Box(Steel, steel, new Vector3(0f, 0.047f, -0.14f), new Vector3(0.012f, 0.008f, 0.15f));   // top rib
        g.Box(Steel, steel, new Vector3(0f, 0.008f, -0.1f), new Vector3(0.012f, 0.012f, 0.07f));    // ejector rod housing
        // The drum goes straight to the mesh because Tube cannot spin a part about its own axis.
        // Slot and colour must therefore be set by hand first.
        g.Mesh.SubMesh = Steel;
        g.Mesh.Color = steel;
        // The right-hand rotation acts first: it turns the six-sided drum by 30 degrees, half a
        // side, about its own axis, and the left one then lays it along −Z.
        g.Mesh.At(new Vector3(0f, 0.03f, -0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f));
        g.Mesh.AddCylinder(Vector3.Zero, 0.022f, 0.045f, 6);                                          // the fluted drum
        // Clears the placement. Ball and Rod set none of their own, so one left behind would shift
        // them.
        g.Mesh.Reset();
        // The frame is only 0.02 thick, so the drum, with a radius of 0.022, bulges out of both
        // sides. Both end at z = −0.065, where the barrel starts.
        g.Side(Steel, steel, 0.02f, 0f, (0.04f, 0.0f), (0.03f, 0.05f), (0.0f, 0.055f), (-0.065f, 0.05f), (-0.065f, 0.0f), (-0.05f, -0.012f), (0.02f, -0.012f));
        // The curved grip needs an outline of its own, so PistolGrip is not used. The guard bar
        // and trigger that it would have added are placed separately below.
        g.Side(Wood, W, 0.03f, 0f, (0.035f, 0.0f), (0.045f, -0.03f), (0.055f, -0.09f), (0.04f, -0.1f), (0.015f, -0.095f), (0.012f, -0.04f), (0.0f, -0.01f));
        g.Box(Steel, steel, new Vector3(0f, 0.06f, 0.035f), new Vector3(0.008f, 0.02f, 0.012f), 30f); // hammer
        g.Box(Steel, steel, new Vector3(0f, -0.024f, -0.02f), new Vector3(0.006f, 0.005f, 0.04f));
        g.Box(Steel, steel, new Vector3(0f, -0.012f, -0.01f), new Vector3(0.005f, 0.018f, 0.004f), -15f);
        g.Box(Steel, steel, new Vector3(0f, 0.055f, -0.205f), new Vector3(0.004f, 0.01f, 0.01f));
        g.Muzzle = new Vector3(0f, 0.035f, -0.218f);
        g.ShellEject = new Vector3(0.02f, 0.03f, -0.02f);
        g.Grip = new Vector3(0f, -0.045f, 0.035f);
        g.Support = new Vector3(-0.01f, -0.06f, 0.03f);
        g.SightLine = new Vector3(0f, 0.06f, 0f);
    }

    private static void Blaster(GunBuilder g)
    {
        var white = Color.Hex("#F2F0EA");
        var orange = MaterialColours.PaintOrange;
        g.Side(Paint, white, 0.04f, 0f, (0.05f, 0.0f), (0.05f, 0.05f), (0.02f, 0.07f), (-0.1f, 0.065f), (-0.13f, 0.04f), (-0.13f, 0.0f));
        // Being 0.044 thick over a body of 0.04, the panel stands 2 mm proud on both sides and its
        // faces do not coincide with the body's.
        g.Side(Paint, orange, 0.044f, 0f, (0.03f, 0.045f), (0.0f, 0.06f), (-0.08f, 0.058f), (-0.09f, 0.045f));
        g.Tube(Metal, W, new Vector3(0f, 0.025f, -0.13f), 0.07f, 0.014f, 0.011f);
        // The rings sit at z = −0.145, −0.165 and −0.185. Their inner radius of 0.011 is no wider
        // than the tapering nozzle, so they stay seated on it.
        for (int i = 0; i < 3; i++) g.Ring(Glow, W, new Vector3(0f, 0.025f, -0.145f - i * 0.02f), 0.015f, 0.004f);
        g.Ball(Glow, W, new Vector3(0f, 0.025f, -0.2f), 0.009f);
        g.Box(Paint, orange, new Vector3(0f, 0.085f, -0.03f), new Vector3(0.012f, 0.03f, 0.05f), -20f);  // top fin
        g.Tube(Glow, W, new Vector3(0.022f, 0.03f, 0.02f), 0.08f, 0.006f);                            // power cell on the side
        g.PistolGrip(Polymer, W, 12f, 0.095f);
        g.Muzzle = new Vector3(0f, 0.025f, -0.21f);
        g.ShellEject = new Vector3(0.025f, 0.045f, -0.02f);
        g.Grip = new Vector3(0f, -0.04f, 0.02f);
        g.Support = new Vector3(-0.01f, -0.055f, 0.015f);
        g.SightLine = new Vector3(0f, 0.1f, 0f);
    }

    /// <summary>
    /// Draws what the three rifles share and sets the markers except Support, which the caller must
    /// set. The barrel length only places the muzzle; the caller draws the barrel itself, so the
    /// two have to be changed together.
    /// </summary>
    private static void Rifle(GunBuilder g, float barrel, Color upper, Color lower, bool carryHandle)
    {
        g.Box(Paint, upper, new Vector3(0f, 0.035f, -0.05f), new Vector3(0.032f, 0.035f, 0.22f));   // upper receiver
        g.Box(Paint, lower, new Vector3(0f, 0.005f, -0.03f), new Vector3(0.03f, 0.028f, 0.16f));    // lower receiver
        g.PistolGrip(Polymer, W, 22f, 0.09f);
        g.Side(Metal, W, 0.024f, 0f, (-0.07f, -0.008f), (-0.12f, -0.008f), (-0.135f, -0.14f), (-0.09f, -0.15f));   // curved magazine
        if (carryHandle)
        {
            // A single outline shaped like an upturned U: the inner edge at 0.075 leaves an
            // opening above the receiver, whose top is at 0.0525.
            g.Side(Paint, upper, 0.012f, 0f, (0.04f, 0.05f), (0.04f, 0.09f), (-0.09f, 0.09f), (-0.09f, 0.05f), (-0.08f, 0.05f), (-0.08f, 0.075f), (0.03f, 0.075f), (0.03f, 0.05f));
        }
        else g.Rail(new Vector3(0f, 0.056f, 0.05f), 0.22f, W);
        // The receiver's front is at −0.16 and 0.03 allows for the flash hider. The carbine's 0.26
        // gives −0.45, exactly where its hider ends.
        g.Muzzle = new Vector3(0f, 0.035f, -0.16f - barrel - 0.03f);
        g.ShellEject = new Vector3(0.018f, 0.04f, -0.04f);
        g.Grip = new Vector3(0f, -0.04f, 0.03f);
        // The line has to clear what is on top: the handle reaches 0.09, the rail's teeth 0.063.
        g.SightLine = new Vector3(0f, carryHandle ? 0.095f : 0.08f, 0f);
    }

    private static void Carbine(GunBuilder g)
    {
        Rifle(g, 0.26f, DarkGrey, DarkGrey, false);
        // Handguard, barrel and flash hider join end to end: −0.16 to −0.33, then to −0.42, then
        // to −0.45. Changing one length means moving the starts after it.
        g.Tube(Polymer, W, new Vector3(0f, 0.035f, -0.16f), 0.17f, 0.021f, sides: 10);             // handguard
        g.Tube(Metal, W, new Vector3(0f, 0.035f, -0.33f), 0.09f, 0.0065f);
        g.Tube(Metal, W, new Vector3(0f, 0.035f, -0.42f), 0.03f, 0.01f);                             // flash hider
        g.Side(Metal, W, 0.01f, 0f, (-0.3f, 0.045f), (-0.3f, 0.085f), (-0.315f, 0.085f), (-0.32f, 0.045f));
        // Tube only runs towards −Z, so the start given is the rear end; 0.25 less 0.19 brings it
        // to the receiver's back at 0.06.
        g.Tube(Metal, W, new Vector3(0f, 0.025f, 0.25f), 0.19f, 0.012f);                             // buffer tube
        g.Side(Polymer, W, 0.034f, 0f, (0.14f, 0.045f), (0.24f, 0.045f), (0.25f, -0.04f), (0.22f, -0.045f), (0.14f, 0.005f));   // collapsible stock
        g.Box(Metal, W, new Vector3(0f, 0.075f, 0.02f), new Vector3(0.02f, 0.02f, 0.03f));           // rear sight
        g.Support = new Vector3(-0.005f, 0.0f, -0.24f);
    }

    private static void Cq16(GunBuilder g)
    {
        Rifle(g, 0.34f, Color.Hex("#2C2F33"), Color.Hex("#2C2F33"), true);
        g.Tube(Polymer, W, new Vector3(0f, 0.035f, -0.16f), 0.2f, 0.024f, 0.02f, sides: 14);
        g.Tube(Metal, W, new Vector3(0f, 0.035f, -0.36f), 0.14f, 0.0065f);
        g.Tube(Metal, W, new Vector3(0f, 0.035f, -0.5f), 0.035f, 0.01f);
        // Outline points are (z, y), so the base is 40 mm long at the bottom and narrows to 10 mm
        // at the top.
        g.Side(Metal, W, 0.012f, 0f, (-0.36f, 0.03f), (-0.37f, 0.1f), (-0.38f, 0.1f), (-0.4f, 0.03f));   // triangle front sight
        g.Side(Polymer, W, 0.036f, 0f, (0.06f, 0.05f), (0.3f, 0.04f), (0.31f, -0.06f), (0.28f, -0.07f), (0.06f, -0.005f));  // fixed stock
        g.Support = new Vector3(-0.005f, 0.0f, -0.26f);
    }

    private static void ScarL(GunBuilder g)
    {
        Rifle(g, 0.25f, Tan, Tan, false);
        g.Box(Paint, Tan, new Vector3(0f, 0.035f, -0.24f), new Vector3(0.036f, 0.045f, 0.16f));     // squared handguard
        g.Rail(new Vector3(0f, 0.06f, -0.16f), 0.16f, W);
        // Centred at x = 0.021 and 0.006 wide, the rail starts at 0.018, flush with the
        // handguard's right side.
        g.Box(Metal, W, new Vector3(0.021f, 0.035f, -0.24f), new Vector3(0.006f, 0.012f, 0.12f));    // side rail
        g.Tube(Metal, W, new Vector3(0f, 0.035f, -0.32f), 0.08f, 0.007f);
        g.Tube(Metal, W, new Vector3(0f, 0.035f, -0.4f), 0.035f, 0.011f, sides: 6);
        g.Box(Metal, W, new Vector3(0.022f, 0.045f, -0.02f), new Vector3(0.01f, 0.01f, 0.03f));       // charging handle
        g.Side(Paint, Tan, 0.036f, 0f, (0.06f, 0.04f), (0.26f, 0.04f), (0.27f, -0.05f), (0.23f, -0.055f), (0.2f, 0.0f), (0.06f, 0.0f));  // folding stock
        g.Support = new Vector3(-0.005f, 0.0f, -0.23f);
    }

    private static void Shotgun(GunBuilder g)
    {
        g.Box(Metal, W, new Vector3(0f, 0.03f, -0.03f), new Vector3(0.034f, 0.05f, 0.16f));          // receiver
        g.Tube(Metal, W, new Vector3(0f, 0.04f, -0.11f), 0.5f, 0.012f);                              // barrel
        // The two tubes lie 0.028 apart and their radii add up to 0.023, which leaves a 5 mm gap
        // between them.
        g.Tube(Metal, W, new Vector3(0f, 0.012f, -0.11f), 0.42f, 0.011f);                            // magazine tube
        g.Tube(Wood, W, new Vector3(0f, 0.012f, -0.2f), 0.16f, 0.02f, sides: 10);                    // pump
        // The ring radius equals the pump's, so half of each ring is sunk and the other half forms
        // a 3 mm ridge.
        for (int i = 0; i < 5; i++) g.Ring(Wood, MaterialColours.WoodDark, new Vector3(0f, 0.012f, -0.22f - i * 0.025f), 0.02f, 0.003f);
        g.Ball(Metal, W, new Vector3(0f, 0.055f, -0.6f), 0.004f);                                    // bead sight
        // Stock and grip are one outline, so the trigger guard and trigger follow as plain boxes,
        // and the grip marker lies further back than on the rifles.
        g.Side(Wood, W, 0.036f, 0f, (0.04f, 0.05f), (0.32f, 0.02f), (0.33f, -0.09f), (0.3f, -0.1f), (0.1f, -0.03f), (0.06f, -0.07f), (0.035f, -0.07f), (0.045f, 0.0f));
        g.Box(Metal, W, new Vector3(0f, -0.01f, -0.02f), new Vector3(0.008f, 0.005f, 0.05f));
        g.Box(Metal, W, new Vector3(0f, 0.0f, -0.01f), new Vector3(0.005f, 0.02f, 0.004f), -15f);
        g.Muzzle = new Vector3(0f, 0.04f, -0.615f);
        g.ShellEject = new Vector3(0.02f, 0.035f, -0.04f);
        g.Grip = new Vector3(0f, -0.04f, 0.08f);
        g.Support = new Vector3(-0.005f, -0.01f, -0.28f);
        g.SightLine = new Vector3(0f, 0.06f, 0f);
    }

    private static void Sniper(GunBuilder g)
    {
        var green = Color.Hex("#3E4F33");
        g.Side(Paint, green, 0.04f, 0f, (0.3f, 0.03f), (0.32f, -0.08f), (0.28f, -0.09f), (0.12f, -0.035f), (0.08f, -0.09f), (0.04f, -0.09f), (0.04f, -0.02f), (-0.3f, -0.01f), (-0.32f, 0.02f));
        g.Box(Metal, W, new Vector3(0f, 0.035f, -0.02f), new Vector3(0.03f, 0.03f, 0.2f));            // action
        g.Tube(Metal, W, new Vector3(0f, 0.035f, -0.12f), 0.56f, 0.011f, 0.008f);                     // long barrel
        // The barrel ends at −0.68 and the brake covers −0.68 to −0.72; the muzzle marker is 5 mm
        // beyond that.
        g.Box(Metal, W, new Vector3(0f, 0.035f, -0.7f), new Vector3(0.026f, 0.022f, 0.04f));          // muzzle brake
        g.Rod(Metal, W, 0.004f, new Vector3(0.015f, 0.04f, 0.05f), new Vector3(0.04f, 0.03f, 0.055f));  // bolt handle
        g.Ball(Metal, W, new Vector3(0.042f, 0.03f, 0.055f), 0.008f);
        // The scope: tube, bells, turrets, lenses, rings.
        g.Tube(Metal, W, new Vector3(0f, 0.09f, 0.07f), 0.26f, 0.016f);
        g.Tube(Metal, W, new Vector3(0f, 0.09f, 0.1f), 0.04f, 0.022f, 0.016f);
        g.Tube(Metal, W, new Vector3(0f, 0.09f, -0.16f), 0.06f, 0.016f, 0.026f);
        // The lens starts half a millimetre beyond the bell's end at −0.22, so the two surfaces do
        // not share a plane. It is 2 mm smaller in radius, which leaves a metal rim. The rear lens
        // follows the same pattern.
        g.Tube(Lens, W, new Vector3(0f, 0.09f, -0.2205f), 0.002f, 0.024f);
        g.Tube(Lens, W, new Vector3(0f, 0.09f, 0.1005f), 0.002f, 0.02f);
        g.Box(Metal, W, new Vector3(0f, 0.112f, -0.04f), new Vector3(0.016f, 0.016f, 0.016f));
        g.Box(Metal, W, new Vector3(0.022f, 0.09f, -0.04f), new Vector3(0.016f, 0.016f, 0.016f));
        // The two mounts reach from 0.049 to 0.079, bridging the action's top at 0.05 and the
        // scope's underside at 0.074.
        g.Box(Metal, W, new Vector3(0f, 0.064f, 0.02f), new Vector3(0.014f, 0.03f, 0.015f));
        g.Box(Metal, W, new Vector3(0f, 0.064f, -0.1f), new Vector3(0.014f, 0.03f, 0.015f));
        g.Box(Metal, W, new Vector3(0f, -0.005f, -0.0f), new Vector3(0.024f, 0.03f, 0.05f));           // box magazine
        g.Box(Metal, W, new Vector3(0f, -0.03f, 0.06f), new Vector3(0.006f, 0.005f, 0.045f));
        g.Box(Metal, W, new Vector3(0f, -0.02f, 0.07f), new Vector3(0.005f, 0.02f, 0.004f), -15f);
        for (int s = -1; s <= 1; s += 2) g.Rod(Metal, W, 0.004f, new Vector3(s * 0.01f, 0.0f, -0.3f), new Vector3(s * 0.012f, -0.01f, -0.48f));  // folded bipod
        g.Muzzle = new Vector3(0f, 0.035f, -0.725f);
        g.ShellEject = new Vector3(0.02f, 0.045f, 0.0f);
        g.Grip = new Vector3(0f, -0.05f, 0.1f);
        g.Support = new Vector3(-0.005f, -0.015f, -0.2f);
        // This is the height of the scope's axis, so the line runs through the centre of both
        // lenses.
        g.SightLine = new Vector3(0f, 0.09f, 0f);
    }

    private static void HeavyMachineGun(GunBuilder g)
    {
        g.Box(Metal, W, new Vector3(0f, 0.035f, -0.03f), new Vector3(0.06f, 0.07f, 0.28f));            // receiver
        g.Tube(Metal, W, new Vector3(0f, 0.04f, -0.17f), 0.36f, 0.03f, sides: 14);                    // cooling shroud
        // Eight rings 42 mm apart run from −0.2 to −0.494, inside the shroud's length, which ends
        // at −0.53.
        for (int i = 0; i < 8; i++) g.Ring(Polymer, W, new Vector3(0f, 0.04f, -0.2f - i * 0.042f), 0.03f, 0.005f);
        g.Tube(Metal, W, new Vector3(0f, 0.04f, -0.53f), 0.16f, 0.012f);
        g.Tube(Metal, W, new Vector3(0f, 0.04f, -0.69f), 0.05f, 0.02f, 0.017f, sides: 8);             // conical flash hider
        // The box spans x from −0.1 to −0.03, so it rests against the receiver's left wall.
        g.Box(Paint, Olive, new Vector3(-0.065f, -0.0f, -0.05f), new Vector3(0.07f, 0.1f, 0.12f));     // ammo box
        for (int i = 0; i < 7; i++) g.Box(Steel, MaterialColours.Gold, new Vector3(-0.03f + i * 0.008f, 0.045f - i * 0.002f, -0.05f), new Vector3(0.006f, 0.012f, 0.05f));  // belt
        g.Rod(Metal, W, 0.007f, new Vector3(0f, 0.07f, 0.03f), new Vector3(0f, 0.12f, 0.0f), new Vector3(0f, 0.12f, -0.12f), new Vector3(0f, 0.07f, -0.15f));  // carry handle
        g.PistolGrip(Polymer, W, 18f, 0.1f);
        g.Side(Polymer, W, 0.05f, 0f, (0.11f, 0.06f), (0.3f, 0.05f), (0.3f, -0.07f), (0.25f, -0.07f), (0.11f, 0.0f));  // butt stock
        g.Box(Metal, W, new Vector3(0f, 0.08f, -0.6f), new Vector3(0.006f, 0.03f, 0.01f));
        // The legs start inside the shroud and spread to 0.06 on either side, 0.17 below the
        // origin, so this bipod is open, unlike the sniper's.
        for (int s = -1; s <= 1; s += 2) g.Rod(Metal, W, 0.006f, new Vector3(s * 0.015f, 0.02f, -0.5f), new Vector3(s * 0.06f, -0.17f, -0.56f));  // bipod
        g.Muzzle = new Vector3(0f, 0.04f, -0.745f);
        g.ShellEject = new Vector3(0.035f, 0.03f, -0.05f);
        g.Grip = new Vector3(0f, -0.045f, 0.03f);
        g.Support = new Vector3(-0.01f, 0.005f, -0.3f);
        // At 0.09 the line passes over the receiver, whose top is at 0.07, and beneath the carry
        // handle's bar at 0.12.
        g.SightLine = new Vector3(0f, 0.09f, 0f);
    }

    private static void Pdr(GunBuilder g)
    {
        // Bullpup: the magazine sits behind the grip, inside a short rounded body.
        g.Side(Polymer, W, 0.045f, 0f, (0.2f, 0.06f), (0.21f, -0.05f), (0.06f, -0.05f), (0.04f, 0.0f), (-0.16f, 0.0f), (-0.2f, 0.03f), (-0.19f, 0.065f), (-0.02f, 0.075f));
        // The panel is 2 mm thicker than the body, so it shows by 1 mm on either side.
        g.Side(Paint, Olive, 0.047f, 0f, (0.19f, 0.04f), (0.19f, -0.03f), (0.1f, -0.03f), (0.1f, 0.04f));
        g.PistolGrip(Polymer, W, 10f, 0.085f);
        // The positive pitch swings the lower end towards the muzzle, the opposite way to the
        // raked grip in front of it.
        g.Box(Metal, W, new Vector3(0f, -0.055f, 0.12f), new Vector3(0.024f, 0.08f, 0.05f), 8f);     // magazine behind the grip
        g.Tube(Metal, W, new Vector3(0f, 0.035f, -0.2f), 0.05f, 0.008f);
        g.Box(Metal, W, new Vector3(0f, 0.09f, -0.02f), new Vector3(0.025f, 0.028f, 0.05f));          // red-dot housing
        g.Tube(Lens, W, new Vector3(0f, 0.092f, -0.045f), 0.002f, 0.011f);
        g.Box(Polymer, W, new Vector3(0f, -0.02f, -0.13f), new Vector3(0.022f, 0.045f, 0.025f), -10f); // short front grip
        g.Muzzle = new Vector3(0f, 0.035f, -0.255f);
        g.ShellEject = new Vector3(0.024f, 0.04f, 0.08f);
        g.Grip = new Vector3(0f, -0.04f, 0.02f);
        // The support point has the same z as the short front grip, so the two should move
        // together.
        g.Support = new Vector3(-0.005f, -0.03f, -0.13f);
        g.SightLine = new Vector3(0f, 0.1f, 0f);
    }
}
