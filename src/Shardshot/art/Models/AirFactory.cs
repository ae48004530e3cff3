/*
 * Assembles three airborne game objects: a ghost decoy, a helicopter gunship and a bomb. Each
 * method makes a tagged root, bakes shapes into meshes, attaches them as visuals with shared
 * materials from the context, and adds one simple collider carrying the root's tag. The mesh
 * builder holds a current transform and colour that apply to the shapes added after them, so the
 * order of At, Reset and Color calls matters.
 */
using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;

namespace Shardshot.Art.Models;

/// <summary>The ghost decoy and the bomb-dropping gunship with its bomb.</summary>
public static class AirFactory
{
    public const string DecoyTag = "Decoy";
    public const string GunshipTag = "Gunship";
    public const string BombTag = "Bomb";

    /// <summary>A floating sheet ghost: see-through, wavy hem, big dark eyes. Shooting it costs, so it reads as "not a target".</summary>
    public static GameObject Decoy(ArtContext ctx)
    {
        var m = ctx.Materials;
        var root = ModelKit.Root("Decoy", DecoyTag);
        var veil = ModelKit.Bake("GhostVeil", b =>
        {
            // Points are radius and height. The last radius is 0, so the sheet closes at the
            // crown.
            var profile = new List<Vector2> { new(0.3f, 0.0f), new(0.32f, 0.35f), new(0.3f, 0.7f), new(0.24f, 0.95f), new(0.12f, 1.08f), new(0f, 1.12f) };
            b.AddLathe(profile, 20);
            for (int s = -1; s <= 1; s += 2)
            {
                // The sign s mirrors both position and tilt, so one loop body builds the two arms.
                b.At(new Vector3(s * 0.3f, 0.55f, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, s * 0.9f));
                b.AddSphere(Vector3.Zero, 0.09f, 8, 5, new Vector3(1f, 2.2f, 0.8f));
                b.Reset();
            }
            for (int i = 0; i < 6; i++)
            {
                float a = i / 6f * MathF.PI * 2f;
                // Points hanging from the hem make it ragged.
                b.At(new Vector3(MathF.Cos(a) * 0.22f, 0.02f, -MathF.Sin(a) * 0.22f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
                b.AddCone(Vector3.Zero, 0.1f, 0.14f, 6, cap: false);
                b.Reset();
            }
        });
        // Lifts only the veil, whose mesh starts at 0, so the sheet spans about 0.5 to 1.62 above
        // the root.
        ModelKit.Visual(root, "Veil", veil, new[] { m.Ghost }, new Vector3(0f, 0.5f, 0f));
        var face = ModelKit.Bake("GhostFace", b =>
        {
            b.Color = MaterialColours.TargetBlack;
            // Face coordinates are measured from the root, not the veil: 1.3 lies 0.8 above the
            // hem. The eyes and mouth sit just inside the see-through sheet, on its +Z side.
            b.AddSphere(new Vector3(-0.09f, 1.3f, 0.22f), 0.05f, 8, 6, new Vector3(1f, 1.4f, 0.5f));
            b.AddSphere(new Vector3(0.09f, 1.3f, 0.22f), 0.05f, 8, 6, new Vector3(1f, 1.4f, 0.5f));
            b.AddSphere(new Vector3(0f, 1.14f, 0.25f), 0.05f, 8, 6, new Vector3(1f, 1.2f, 0.4f));
        });
        ModelKit.Visual(root, "Face", face, new[] { m.Cloth });
        // The 0.34 radius covers the sheet's widest 0.32, while the arm tips, reaching about 0.46,
        // stick out of it.
        ModelKit.Collider(root, "Hit", DecoyTag, ColliderSpec.Capsule(Vector3.Zero, 0.34f, 1.25f, Surfaces.Cloth), new Vector3(0f, 1.0f, 0f));
        return root;
    }

    /// <summary>
    /// A chunky helicopter gunship in arcade colours. Children: "Rotor" and "TailRotor" (spin them about their Y and X),
    /// "BombBay" (where bombs drop from), "Hull" (the hit collider, tagged "Gunship").
    /// </summary>
    public static GameObject Gunship(ArtContext ctx)
    {
        var m = ctx.Materials;
        var paint = Color.Hex("#4E6E3A");
        var stripe = MaterialColours.PaintYellow;
        var root = ModelKit.Root("Gunship", GunshipTag);
        var hull = ModelKit.Bake("GunshipHull", b =>
        {
            b.Color = paint;
            b.AddSphere(new Vector3(0f, 0f, 0f), 1f, 18, 12, new Vector3(1.1f, 1.0f, 2.2f));
            // Tail boom along +Z (the ship flies towards −Z).
            b.At(new Vector3(0f, 0.25f, 1.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            // The quarter turn carries the cylinder's Y axis to +Z, so the narrow top radius ends
            // up at the tail.
            b.AddCylinder(Vector3.Zero, 0.32f, 3.6f, 10, topRadius: 0.14f);
            b.Reset();
            b.AddExtrusion(new List<Vector2> { new(0f, 0f), new(0.9f, 0f), new(1.2f, 1.3f), new(0.8f, 1.35f) }, 0.08f, Vector3.Zero);
            b.Color = stripe;
            b.AddBox(new Vector3(0f, 0.25f, 2.6f), new Vector3(0.36f, 0.12f, 0.5f));
            b.Color = MaterialColours.Gunmetal;
            b.AddCylinder(new Vector3(0f, 1.0f, 0f), 0.18f, 0.35f, 10);
            // Stub wings with rocket pods.
            b.Color = paint;
            b.AddBox(new Vector3(0f, -0.2f, 0.1f), new Vector3(3.0f, 0.1f, 0.6f));
            b.Color = MaterialColours.Gunmetal;
            for (int s = -1; s <= 1; s += 2)
            {
                // Turned the opposite way to the boom, so the pods point forward, to −Z.
                b.At(new Vector3(s * 1.4f, -0.35f, -0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
                b.AddCylinder(Vector3.Zero, 0.16f, 1.0f, 10);
                b.Reset();
            }
            // Skids.
            b.Color = MaterialColours.Polymer;
            for (int s = -1; s <= 1; s += 2)
            {
                b.AddTube(new[] { new Vector3(s * 0.8f, -1.25f, -1.6f), new Vector3(s * 0.8f, -1.3f, -1.2f), new Vector3(s * 0.8f, -1.3f, 1.3f) }, new[] { 0.05f, 0.05f, 0.05f }, 6);
                b.AddTube(new[] { new Vector3(s * 0.5f, -0.7f, -0.7f), new Vector3(s * 0.8f, -1.3f, -0.7f) }, new[] { 0.04f, 0.04f }, 6);
                b.AddTube(new[] { new Vector3(s * 0.5f, -0.7f, 0.7f), new Vector3(s * 0.8f, -1.3f, 0.7f) }, new[] { 0.04f, 0.04f }, 6);
            }
            // Chin gun.
            b.Color = MaterialColours.Gunmetal;
            b.AddSphere(new Vector3(0f, -0.75f, -1.6f), 0.22f, 10, 6);
            b.At(new Vector3(0f, -0.8f, -1.7f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
            b.AddCylinder(Vector3.Zero, 0.04f, 0.7f, 6);
            b.Reset();
        });
        ModelKit.Visual(root, "Body", hull, new[] { m.PaintedMetal });
        // A mesh of its own because it takes the Lens material, while the body uses metal tinted
        // by vertex colours.
        var canopy = ModelKit.Bake("GunshipCanopy", b => b.AddSphere(new Vector3(0f, 0.25f, -1.25f), 0.7f, 14, 8, new Vector3(0.95f, 0.8f, 1.2f)));
        ModelKit.Visual(root, "Canopy", canopy, new[] { m.Lens });

        var rotor = ModelKit.Bake("GunshipRotor", b =>
        {
            b.Color = MaterialColours.Polymer;
            for (int i = 0; i < 4; i++)
            {
                b.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2f));
                b.AddBox(new Vector3(2.4f, 0f, 0f), new Vector3(4.6f, 0.04f, 0.3f));
                b.Color = stripe;
                // The tip spans 4.3 to 4.7 along the blade and is slightly wider and higher, so
                // the stripe shows over it instead of flickering against it.
                b.AddBox(new Vector3(4.5f, 0.005f, 0f), new Vector3(0.4f, 0.045f, 0.31f));
                // Restores the colour for the next blade and, after the last, for the hub.
                b.Color = MaterialColours.Polymer;
            }
            b.Reset();
            b.AddCylinder(new Vector3(0f, -0.1f, 0f), 0.22f, 0.2f, 10);
        });
        ModelKit.Visual(root, "Rotor", rotor, new[] { m.PaintedMetal }, new Vector3(0f, 1.4f, 0f));
        // Baked in the YZ plane around its own origin and placed by Visual, so turning the child
        // about X spins it in place. With the offset baked into the mesh it would circle the hull
        // instead.
        var tail = ModelKit.Bake("GunshipTailRotor", b =>
        {
            b.Color = MaterialColours.Polymer;
            b.AddBox(Vector3.Zero, new Vector3(0.05f, 1.3f, 0.14f));
            b.AddBox(Vector3.Zero, new Vector3(0.05f, 0.14f, 1.3f));
        });
        ModelKit.Visual(root, "TailRotor", tail, new[] { m.PaintedMetal }, new Vector3(0.2f, 0.8f, 5.0f));
        // Holds no mesh, only a position just inside the hull's underside at -1.
        ModelKit.Child(root, "BombBay", new Vector3(0f, -0.9f, 0f));
        // One box stands in for the whole ship, from -2.4 to 4.0 along Z and 1.2 to either side.
        // The rotors, the end of the tail, the pods and the skids lie outside it.
        ModelKit.Collider(root, "Hull", GunshipTag, ColliderSpec.Box(new Vector3(0f, 0f, 0.8f), new Vector3(2.4f, 2.1f, 6.4f), Surfaces.Metal));
        return root;
    }

    /// <summary>A round black bomb with tail fins and a lit fuse; shoot it in the air before it lands.</summary>
    public static GameObject Bomb(ArtContext ctx)
    {
        var m = ctx.Materials;
        var root = ModelKit.Root("Bomb", BombTag);
        var mesh = ModelKit.Bake("Bomb", b =>
        {
            b.Color = Color.Hex("#26262C");
            b.AddSphere(Vector3.Zero, 0.25f, 14, 10, new Vector3(1f, 1.25f, 1f));
            b.AddCylinder(new Vector3(0f, 0.28f, 0f), 0.08f, 0.12f, 10);
            for (int i = 0; i < 4; i++)
            {
                b.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2f));
                // Fins start at 0.08, the neck's radius, and stand at the top, so they trail as
                // the bomb falls.
                b.AddExtrusion(new List<Vector2> { new(0.08f, 0.3f), new(0.22f, 0.42f), new(0.22f, 0.55f), new(0.08f, 0.5f) }, 0.015f);
            }
            b.Reset();
            b.Color = MaterialColours.PaintRed;
            // The ring's radius nearly equals the body's at this height, so about half the tube
            // shows as a red band.
            b.AddTorus(new Vector3(0f, 0.05f, 0f), 0.245f, 0.02f, 18, 5);
        });
        ModelKit.Visual(root, "Model", mesh, new[] { m.PaintedMetal });
        // Wider than the 0.25 body by 0.05, which makes the bomb a little easier to hit; the fins,
        // reaching up to 0.55, lie mostly outside.
        ModelKit.Collider(root, "Hit", BombTag, ColliderSpec.Sphere(Vector3.Zero, 0.3f, Surfaces.Metal));
        return root;
    }
}
