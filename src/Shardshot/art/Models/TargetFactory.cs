/*
 * Builds shooting targets as object trees that keep what is seen apart from what is hit. Each
 * public builder bakes its shapes into meshes, hangs them under a new root as visuals, then adds
 * simpler, named colliders whose tags tell a ring, a body, a head or a hostage apart. The flat
 * figure and the mannequin share the tag rule and the head height from Silhouettes, so the two
 * kinds answer to the same tags. Positions are in metres from the root, with the ground at y = 0
 * and the front towards +Z.
 */
using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Models;

/// <summary>Paper targets with scoring rings, body silhouettes with body and head zones, and hostages.</summary>
public static class TargetFactory
{
    public const string BodyTag = "TargetBody";
    /// <summary>
    /// Goes on the collider named "Head" of a figure that is not a hostage.
    /// </summary>
    public const string NeckTag = "TargetNeck";
    public const string HostageTag = "Hostage";
    public const string ZoneTag = "TargetZone";
    /// <summary>
    /// Half the side of the square paper; the ring radii are fractions of it, so changing it scales
    /// paper, backing board and scoring zones together.
    /// </summary>
    public const float PaperHalf = 0.3f;
    public const float PaperCentreY = 1.35f;

    /// <summary>
    /// A paper target on a wooden stand. Zone children come outer to inner ("Zone6" … "Zone10"); each is a disc a
    /// millimetre nearer the shooter than the one around it, so the nearest hit is the innermost ring the shot is in.
    /// </summary>
    public static GameObject PaperTarget(ArtContext ctx, string name, Color frameTint)
    {
        var m = ctx.Materials;
        var root = ModelKit.Root(name, "PaperTarget");
        var stand = ModelKit.Bake(name + "_Stand", b =>
        {
            b.Color = frameTint;
            b.AddBox(new Vector3(0f, 0.55f, -0.02f), new Vector3(0.07f, 1.1f, 0.04f), 0.5f);
            b.AddBox(new Vector3(0f, 0.03f, -0.02f), new Vector3(0.5f, 0.06f, 0.3f), 0.5f);
            // The backing board is 0.66 m square, a 3 cm border round the 0.6 m paper, and its
            // front face lies 2 mm behind the paper at z = 0.
            b.AddBox(new Vector3(0f, PaperCentreY, -0.012f), new Vector3(PaperHalf * 2f + 0.06f, PaperHalf * 2f + 0.06f, 0.02f), 0.5f);
        });
        ModelKit.Visual(root, "Stand", stand, new[] { m.Wood });
        var paper = ModelKit.Bake(name + "_Paper", b =>
            b.AddQuad(new Vector3(-PaperHalf, PaperCentreY - PaperHalf, 0f), new Vector3(PaperHalf, PaperCentreY - PaperHalf, 0f),
                new Vector3(PaperHalf, PaperCentreY + PaperHalf, 0f), new Vector3(-PaperHalf, PaperCentreY + PaperHalf, 0f)));
        ModelKit.Visual(root, "Paper", paper, new[] { m.PaperTarget });

        // The parent carries the height, so the discs below are baked round their own origin and
        // must not add PaperCentreY again.
        var zones = ModelKit.Child(root, "Zones", new Vector3(0f, PaperCentreY, 0f));
        var radii = TextureLibrary.TargetRingRadii;
        for (int i = 0; i < radii.Length; i++)
        {
            // The index sets the radius, the name and the depth, so the radii must run from
            // largest to smallest. Entry 0 becomes "Zone6" at z = 0.002 and entry 4 "Zone10" at z
            // = 0.006; a fraction of 0.5 would give a 0.15 m radius.
            float r = radii[i] * PaperHalf;
            var disc = ModelKit.Bake($"ZoneDisc{6 + i}", b => b.AddExtrusion(Polygon2D.Circle(Vector2.Zero, r, 24), 0.002f, new Vector3(0f, 0f, 0.002f + i * 0.001f)));
            ModelKit.Collider(zones, "Zone" + (6 + i), ZoneTag, ColliderSpec.FromMesh(disc, Surfaces.Paper));
        }
        return root;
    }

    /// <summary>A flat plywood silhouette on a stand; <paramref name="hostage"/> gives the hands-up pose and a bright shirt.</summary>
    public static GameObject FlatFigure(ArtContext ctx, string name, bool hostage, Color body, Color shirt, Color? hat = null)
    {
        var m = ctx.Materials;
        var root = ModelKit.Root(name, hostage ? HostageTag : "BodyTarget");
        var outline = hostage ? Silhouettes.HandsUp() : Silhouettes.Standing();
        var mesh = ModelKit.Bake(name, b =>
        {
            b.Color = body;
            b.AddExtrusion(outline, 0.025f);
            b.Color = shirt;
            // Each painted layer has a larger z offset than the one beneath it, 0.0145 for the
            // shirt and 0.017 for what lies on it, so the layers do not share a plane and flicker.
            b.AddExtrusion(Silhouettes.Shirt(hostage), 0.004f, new Vector3(0f, 0f, 0.0145f));
            // A hat takes the place of the scoring box: a figure that is not a hostage gets one or
            // the other, while a hostage may wear a hat and still gets its face.
            if (hat is Color h)
            {
                b.Color = h;
                b.AddExtrusion(new List<Vector2> { new(-0.2f, 1.74f), new(0.2f, 1.74f), new(0.2f, 1.77f), new(0.12f, 1.78f), new(0.1f, 1.88f), new(-0.1f, 1.88f), new(-0.12f, 1.78f), new(-0.2f, 1.77f) }, 0.03f, new Vector3(0f, 0f, 0.002f));
            }
            else if (!hostage)
            {
                // A pale scoring box on the chest, as on range silhouettes.
                b.Color = MaterialColours.Shade(body, 1.6f);
                b.AddExtrusion(Polygon2D.RoundedRect(new Vector2(-0.09f, 1.15f), new Vector2(0.09f, 1.4f), 0.03f), 0.003f, new Vector3(0f, 0f, 0.017f));
            }
            // Face hints for the hostage so it reads as a person, not a target.
            if (hostage)
            {
                b.Color = MaterialColours.Skin;
                // At 0.85 of the head radius, about 0.094 m, the face leaves a rim of the body
                // colour round it.
                b.AddExtrusion(Polygon2D.Circle(new Vector2(0f, Silhouettes.HeadY), Silhouettes.HeadRadius * 0.85f, 16), 0.003f, new Vector3(0f, 0f, 0.0145f));
                b.Color = MaterialColours.TargetBlack;
                b.AddExtrusion(Polygon2D.Circle(new Vector2(-0.035f, Silhouettes.HeadY + 0.02f), 0.014f, 8), 0.003f, new Vector3(0f, 0f, 0.017f));
                b.AddExtrusion(Polygon2D.Circle(new Vector2(0.035f, Silhouettes.HeadY + 0.02f), 0.014f, 8), 0.003f, new Vector3(0f, 0f, 0.017f));
                b.AddExtrusion(Polygon2D.Circle(new Vector2(0f, Silhouettes.HeadY - 0.045f), 0.022f, 10), 0.003f, new Vector3(0f, 0f, 0.017f));
            }
            // Stand: a post behind the legs and two feet.
            b.Color = MaterialColours.WoodMid;
            b.AddBox(new Vector3(0f, 0.45f, -0.03f), new Vector3(0.05f, 0.9f, 0.03f));
            b.AddBox(new Vector3(0f, 0.02f, -0.03f), new Vector3(0.6f, 0.04f, 0.25f));
        });
        ModelKit.Visual(root, "Figure", mesh, new[] { m.Cloth });

        // A hostage carries one tag on every collider, so a hit on any part reads as a hostage
        // hit; other figures tell the head from the rest.
        string bodyTag = hostage ? HostageTag : BodyTag, headTag = hostage ? HostageTag : NeckTag;
        ModelKit.Collider(root, "Head", headTag, ColliderSpec.Capsule(Vector3.Zero, Silhouettes.HeadRadius, 0.32f, Surfaces.Wood), new Vector3(0f, Silhouettes.HeadY - 0.04f, 0f));
        // Lowered arms reach x = 0.31 in the standing outline, so the box is 0.64 wide to take
        // them in; raised arms get a box of their own below. It spans y = 0.8 to 1.5 and meets the
        // top of the legs box at 0.8.
        ModelKit.Collider(root, "Body", bodyTag, ColliderSpec.Box(Vector3.Zero, new Vector3(hostage ? 0.42f : 0.64f, 0.7f, 0.05f), Surfaces.Wood), new Vector3(0f, 1.15f, 0f));
        ModelKit.Collider(root, "Legs", bodyTag, ColliderSpec.Box(Vector3.Zero, new Vector3(0.42f, 0.8f, 0.05f), Surfaces.Wood), new Vector3(0f, 0.4f, 0f));
        if (hostage)
            ModelKit.Collider(root, "Arms", HostageTag, ColliderSpec.Box(Vector3.Zero, new Vector3(0.72f, 0.5f, 0.05f), Surfaces.Wood), new Vector3(0f, 1.8f, 0f));
        return root;
    }

    /// <summary>A round-limbed mannequin in plain paint: the 3D body target (or hostage, hands up, in a bright shirt).</summary>
    public static GameObject Mannequin(ArtContext ctx, string name, bool hostage, Color shirt, Color trousers)
    {
        var m = ctx.Materials;
        var root = ModelKit.Root(name, hostage ? HostageTag : "BodyTarget");
        var skin = MaterialColours.Mannequin;
        var mesh = ModelKit.Bake(name, b =>
        {
            b.Color = skin;
            b.AddSphere(new Vector3(0f, Silhouettes.HeadY, 0f), Silhouettes.HeadRadius, 14, 10, new Vector3(0.9f, 1.05f, 0.95f));
            b.AddCylinder(new Vector3(0f, 1.48f, 0f), 0.05f, 0.1f, 10);
            b.Color = shirt;
            b.AddLathe(new[] { new Vector2(0f, 0.88f), new Vector2(0.17f, 0.9f), new Vector2(0.15f, 1.1f), new Vector2(0.2f, 1.38f), new Vector2(0.12f, 1.5f), new Vector2(0f, 1.52f) }, 14);
            b.Color = trousers;
            for (int side = -1; side <= 1; side += 2)
                b.AddCylinder(new Vector3(side * 0.09f, 0.04f, 0f), 0.065f, 0.88f, 10, topRadius: 0.08f);
            b.Color = MaterialColours.TargetBlack;
            for (int side = -1; side <= 1; side += 2)
                b.AddBox(new Vector3(side * 0.09f, 0.03f, 0.03f), new Vector3(0.1f, 0.06f, 0.22f));
            for (int side = -1; side <= 1; side += 2)
            {
                b.Color = shirt;
                var shoulder = new Vector3(side * 0.22f, 1.4f, 0f);
                // Both directions lean outwards on the arm's own side. For a hostage on side 1 the
                // hand centre, 0.65 m along from the shoulder, comes to about x = 0.38, y = 2.03;
                // with arms down it is about x = 0.32, y = 0.76.
                var dir = hostage ? Vector3.Normalize(new Vector3(side * 0.25f, 1f, 0f)) : Vector3.Normalize(new Vector3(side * 0.15f, -1f, 0f));
                // From here local +Y runs along the arm, so sleeve and hand are laid out as if it
                // stood upright, with the hand just past the sleeve's 0.6 m end.
                b.At(shoulder, RotationFromUp(dir));
                b.AddCylinder(Vector3.Zero, 0.05f, 0.6f, 8, topRadius: 0.04f);
                b.Color = skin;
                b.AddSphere(new Vector3(0f, 0.65f, 0f), 0.05f, 8, 6);
                // Drops the arm's pose, so it does not carry over to shapes added later.
                b.Reset();
            }
        });
        ModelKit.Visual(root, "Figure", mesh, new[] { hostage ? m.Cloth : m.Mannequin });
        return AddFigureColliders(root, hostage);
    }

    /// <summary>
    /// Follows the flat figure's tag rule, but with shapes deep enough for a round body and the
    /// Target surface instead of Wood. Returns the root it was given so the caller can pass it
    /// straight on.
    /// </summary>
    private static GameObject AddFigureColliders(GameObject root, bool hostage)
    {
        string bodyTag = hostage ? HostageTag : BodyTag, headTag = hostage ? HostageTag : NeckTag;
        ModelKit.Collider(root, "Head", headTag, ColliderSpec.Capsule(Vector3.Zero, 0.12f, 0.36f, Surfaces.Target), new Vector3(0f, Silhouettes.HeadY - 0.06f, 0f));
        ModelKit.Collider(root, "Body", bodyTag, ColliderSpec.Capsule(Vector3.Zero, 0.22f, 0.66f, Surfaces.Target), new Vector3(0f, 1.18f, 0f));
        ModelKit.Collider(root, "Legs", bodyTag, ColliderSpec.Box(Vector3.Zero, new Vector3(0.36f, 0.9f, 0.18f), Surfaces.Target), new Vector3(0f, 0.45f, 0f));
        if (hostage)
            ModelKit.Collider(root, "Arms", HostageTag, ColliderSpec.Box(Vector3.Zero, new Vector3(0.8f, 0.6f, 0.14f), Surfaces.Target), new Vector3(0f, 1.8f, 0f));
        return root;
    }

    /// <summary>The rotation turning +Y onto <paramref name="dir"/>.</summary>
    public static Quaternion RotationFromUp(Vector3 dir)
    {
        // The direction may have any length except zero, which has no direction to normalise and
        // would give a rotation of NaN values.
        dir = Vector3.Normalize(dir);
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
        // returns NaN.
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f);
        // When dir is parallel to Y the cross product vanishes and gives no axis to turn about.
        // Straight up needs no turn; straight down takes a half turn about X, one of many axes
        // that would do.
        if (axis.LengthSquared() < 1e-10f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // For dir = +X the axis is -Z and the dot product 0, so the result is a 90 degree turn
        // about -Z, which carries +Y onto +X.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
