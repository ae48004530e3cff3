/*
 * Builds pairs of templates, an intact prop and the pieces that replace it. A builder bakes the
 * intact mesh, wraps it with a tagged collider (through Whole, except for the barrel), then fills
 * an untagged "Broken" root with pieces and chunks from Debris. Round fruits share RoundFruit,
 * which derives both versions from one profile, while the banana is swept along a curve. While
 * baking, the builder's Color, SubMesh and At pose stay in force for the shapes that follow, so
 * the order of statements inside a bake matters.
 */
using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.UI;

namespace Shardshot.Art.Models;

/// <summary>A shootable prop and what is left of it when hit.</summary>
public sealed record BreakableProp(string Name, GameObject Whole, GameObject Broken);

/// <summary>Bonus props (coins, pouch, piggy bank, gift, star, fruits) and the explosive barrel.</summary>
public static class PropFactory
{
    /// <summary>
    /// Shared by all the fruits, unlike the other bonus props, which use their own name as the tag.
    /// </summary>
    public const string FruitTag = "fruits";
    public const string ExplosiveTag = "Explosive";

    /// <summary>
    /// Every call bakes new meshes and templates, so keep the result instead of calling again. The
    /// barrel is not in the list, as it needs a name and a paint colour from the caller.
    /// </summary>
    public static List<BreakableProp> BonusProps(ArtContext ctx) => new()
    {
        Coin(ctx), CoinPouch(ctx), PiggyBank(ctx), GiftBox(ctx), Star(ctx),
        Apple(ctx), Orange(ctx), Watermelon(ctx), Banana(ctx), Pear(ctx), Lemon(ctx),
    };

    /// <summary>
    /// The tag goes on both the root and the "Hit" child, since hit rules read the collider's
    /// object. Mesh and collider get no offset here, so both must be given in the root's
    /// coordinates.
    /// </summary>
    private static GameObject Whole(string name, string tag, Mesh mesh, Material[] mats, ColliderSpec spec)
    {
        var root = ModelKit.Root(name, tag);
        ModelKit.Visual(root, "Model", mesh, mats);
        ModelKit.Collider(root, "Hit", tag, spec);
        return root;
    }

    public static BreakableProp Coin(ArtContext ctx)
    {
        var m = ctx.Materials;
        var faceUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var mesh = ModelKit.Bake("Coin", b =>
        {
            // A lathe turns about Y, so the quarter turn about X makes the coin face +Z. Its
            // height of 0 to 0.012 becomes z = -0.006 to 0.006 after the shift.
            b.At(new Vector3(0f, 0f, -0.006f), faceUp);
            b.AddLathe(new[] { new Vector2(0f, 0f), new Vector2(0.1f, 0f), new Vector2(0.1f, 0.012f), new Vector2(0.085f, 0.012f), new Vector2(0.083f, 0.009f), new Vector2(0f, 0.009f) }, 28, smooth: false);
            b.Reset();
            b.Color = MaterialColours.Shade(MaterialColours.Gold, 1.2f);
            // At 0.016 deep the star is thicker than the 0.012 coin, so one extrusion shows on
            // both faces, 2 mm beyond the rim.
            b.AddExtrusion(Polygon2D.Star(Vector2.Zero, 0.06f, 0.025f), 0.016f);
        });
        var whole = Whole("Coin", "Coin", mesh, new[] { m.Gold }, ColliderSpec.Sphere(Vector3.Zero, 0.11f, Surfaces.Metal));
        var broken = ModelKit.Root("BrokenCoin");
        var halfL = ModelKit.Bake("CoinHalf", b => b.AddExtrusion(HalfDisc(0.1f, 12), 0.012f));
        // One mesh serves both halves: a quarter turn about Z sends the arc to -X, the opposite
        // turn sends it to +X. The break line bulges up to 0.01 past the middle, and the shift of
        // 0.01 to each side just takes that up.
        Debris.AddPiece(broken, "HalfA", halfL, new[] { m.Gold }, new Vector3(-0.01f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Surfaces.Metal);
        Debris.AddPiece(broken, "HalfB", halfL, new[] { m.Gold }, new Vector3(0.01f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f), Surfaces.Metal);
        Debris.AddChunks(ctx, broken, "CoinSparks", m.Gold, new[] { Color.white }, 6, 0.012f, 0.06f, Vector3.Zero, Surfaces.Metal);
        return new("Coin", whole, broken);
    }

    private static List<Vector2> HalfDisc(float r, int steps)
    {
        // The arc runs from +X over the top to -X, and the break line then returns from left to
        // right, so the outline goes round once without crossing itself. With 12 steps it has 13
        // arc points and 3 break points.
        var pts = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float a = i / (float)steps * MathF.PI;
            pts.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        // A jagged break line along the bottom.
        pts.Add(new Vector2(-r * 0.5f, -0.01f));
        pts.Add(new Vector2(0f, 0.012f));
        pts.Add(new Vector2(r * 0.5f, -0.008f));
        return pts;
    }

    public static BreakableProp CoinPouch(ArtContext ctx)
    {
        var m = ctx.Materials;
        var sack = Color.Hex("#A8743F");
        var mesh = ModelKit.Bake("CoinPouch", b =>
        {
            b.Color = sack;
            b.AddLathe(new[] { new Vector2(0f, 0f), new Vector2(0.1f, 0.02f), new Vector2(0.15f, 0.1f), new Vector2(0.14f, 0.18f), new Vector2(0.06f, 0.25f), new Vector2(0.045f, 0.27f), new Vector2(0.08f, 0.32f), new Vector2(0.05f, 0.34f), new Vector2(0f, 0.33f) }, 16);
            b.Color = MaterialColours.TargetRed;
            b.AddTorus(new Vector3(0f, 0.265f, 0f), 0.05f, 0.012f, 14, 5);
            b.Color = MaterialColours.Gold;
            // At y = 0.14 the sack's radius is 0.145, which is why the disc is centred at that z:
            // half of its depth is buried in the cloth. The star sits 7 mm further out so that it
            // isn't hidden in the disc.
            b.AddExtrusion(Polygon2D.Circle(new Vector2(0f, 0.14f), 0.06f, 18), 0.01f, new Vector3(0f, 0f, 0.145f));
            b.Color = Palette.GoldBottom;
            b.AddExtrusion(Polygon2D.Star(new Vector2(0f, 0.14f), 0.04f, 0.017f), 0.01f, new Vector3(0f, 0f, 0.152f));
        });
        var whole = Whole("CoinPouch", "CoinPouch", mesh, new[] { m.Cloth }, ColliderSpec.Sphere(new Vector3(0f, 0.15f, 0f), 0.17f, Surfaces.Cloth));
        var broken = ModelKit.Root("BrokenCoinPouch");
        Debris.AddChunks(ctx, broken, "PouchCloth", m.Cloth, new[] { sack, MaterialColours.Shade(sack, 0.8f) }, 5, 0.05f, 0.1f, new Vector3(0f, 0.15f, 0f), Surfaces.Cloth);
        var coin = ModelKit.Bake("PouchCoin", b => { b.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)); b.AddCylinder(Vector3.Zero, 0.035f, 0.006f, 12); });
        // A random source of its own, with five draws per coin in argument order: x, y, z, yaw,
        // pitch. Reordering them scatters the coins differently.
        var rng = ctx.Random("PouchCoins");
        for (int i = 0; i < 6; i++)
            Debris.AddPiece(broken, "Coin" + i, coin, new[] { m.Gold }, new Vector3(rng.Signed() * 0.1f, 0.1f + rng.Next() * 0.15f, rng.Signed() * 0.05f), Quaternion.CreateFromYawPitchRoll(rng.Range(0f, 3f), rng.Range(0f, 3f), 0f), Surfaces.Metal);
        return new("CoinPouch", whole, broken);
    }

    public static BreakableProp PiggyBank(ArtContext ctx)
    {
        var m = ctx.Materials;
        var pink = Color.Hex("#FF8FB1");
        var dark = Color.Hex("#D85C88");
        var ceramic = m.Fruit; // glossy, vertex-coloured
        var mesh = ModelKit.Bake("PiggyBank", b =>
        {
            b.Color = pink;
            b.AddSphere(new Vector3(0f, 0.17f, 0f), 0.15f, 16, 10, new Vector3(0.85f, 0.85f, 1.15f));
            // The snout starts inside the body, whose front is at z = 0.1725, and ends at z = 0.2.
            // The nostrils are centred at 0.201, so about half of each shows.
            b.At(new Vector3(0f, 0.17f, 0.16f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            b.AddCylinder(Vector3.Zero, 0.05f, 0.04f, 12);
            b.Reset();
            b.Color = dark;
            b.AddSphere(new Vector3(-0.018f, 0.17f, 0.201f), 0.01f, 6, 4);
            b.AddSphere(new Vector3(0.018f, 0.17f, 0.201f), 0.01f, 6, 4);
            b.Color = MaterialColours.TargetBlack;
            b.AddSphere(new Vector3(-0.055f, 0.23f, 0.13f), 0.014f, 6, 4);
            b.AddSphere(new Vector3(0.055f, 0.23f, 0.13f), 0.014f, 6, 4);
            b.Color = pink;
            // The outer loop handles the left and right side, the inner one front and back. The
            // sign in the angle leans each ear outwards, and Reset has to come before the legs
            // because they are placed in root coordinates.
            for (int s = -1; s <= 1; s += 2)
            {
                b.At(new Vector3(s * 0.07f, 0.29f, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -s * 0.4f));
                b.AddCone(Vector3.Zero, 0.035f, 0.06f, 6);
                b.Reset();
                for (int f = -1; f <= 1; f += 2) b.AddCylinder(new Vector3(s * 0.07f, 0f, f * 0.09f), 0.03f, 0.06f, 8);
            }
            b.Color = MaterialColours.TargetBlack;
            // The body's top is at y = 0.2975, so this dark strip from 0.295 to 0.305 pokes just
            // through it and reads as the coin slot.
            b.AddBox(new Vector3(0f, 0.3f, -0.02f), new Vector3(0.012f, 0.01f, 0.07f));
            b.Color = dark;
            b.AddTube(new[] { new Vector3(0f, 0.18f, -0.17f), new Vector3(0.02f, 0.21f, -0.2f), new Vector3(-0.01f, 0.23f, -0.21f), new Vector3(0f, 0.2f, -0.22f) }, new[] { 0.008f, 0.008f, 0.007f, 0.005f }, 5);
        });
        var whole = Whole("PiggyBank", "PiggyBank", mesh, new[] { ceramic }, ColliderSpec.Sphere(new Vector3(0f, 0.17f, 0f), 0.18f, Surfaces.Ceramic));
        var broken = ModelKit.Root("BrokenPiggyBank");
        Debris.AddChunks(ctx, broken, "PiggyShards", ceramic, new[] { pink, dark, pink }, 10, 0.04f, 0.12f, new Vector3(0f, 0.17f, 0f), Surfaces.Ceramic);
        var coin = ModelKit.Bake("PiggyCoin", b => { b.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)); b.AddCylinder(Vector3.Zero, 0.03f, 0.006f, 12); });
        // Coins stand in a row at x = -0.06, -0.02, 0.02 and 0.06, each turned by i radians, so no
        // random source is needed here.
        for (int i = 0; i < 4; i++)
            Debris.AddPiece(broken, "Coin" + i, coin, new[] { m.Gold }, new Vector3((i - 1.5f) * 0.04f, 0.12f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i), Surfaces.Metal);
        return new("PiggyBank", whole, broken);
    }

    public static BreakableProp GiftBox(ArtContext ctx)
    {
        var m = ctx.Materials;
        var wrap = Color.Hex("#E0322B");
        var ribbon = MaterialColours.PaintYellow;
        var mesh = ModelKit.Bake("GiftBox", b =>
        {
            b.Color = wrap;
            b.AddBox(new Vector3(0f, 0.12f, 0f), new Vector3(0.3f, 0.24f, 0.3f));
            b.AddBox(new Vector3(0f, 0.255f, 0f), new Vector3(0.32f, 0.05f, 0.32f));
            b.Color = ribbon;
            // The ribbon boxes run right through the present. They end at y = 0.2825 against the
            // lid's 0.28, and are 0.33 long against its 0.32, so only thin raised strips show on
            // the outside.
            b.AddBox(new Vector3(0f, 0.14f, 0f), new Vector3(0.06f, 0.285f, 0.33f));
            b.AddBox(new Vector3(0f, 0.14f, 0f), new Vector3(0.33f, 0.285f, 0.06f));
            for (int s = -1; s <= 1; s += 2)
            {
                b.At(new Vector3(s * 0.045f, 0.3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, s * 0.6f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                b.AddTorus(Vector3.Zero, 0.04f, 0.012f, 12, 5);
                b.Reset();
            }
        });
        var whole = Whole("GiftBox", "GiftBox", mesh, new[] { m.Cloth }, ColliderSpec.Box(new Vector3(0f, 0.14f, 0f), new Vector3(0.34f, 0.3f, 0.34f), Surfaces.Paper));
        var broken = ModelKit.Root("BrokenGiftBox");
        var panel = ModelKit.Bake("GiftPanel", b => { b.Color = wrap; b.AddBox(Vector3.Zero, new Vector3(0.3f, 0.24f, 0.01f)); b.Color = ribbon; b.AddBox(new Vector3(0f, 0f, 0.006f), new Vector3(0.06f, 0.24f, 0.004f)); });
        var lid = ModelKit.Bake("GiftLid", b => { b.Color = wrap; b.AddBox(Vector3.Zero, new Vector3(0.32f, 0.05f, 0.32f)); b.Color = ribbon; b.AddBox(Vector3.Zero, new Vector3(0.06f, 0.055f, 0.33f)); });
        for (int i = 0; i < 4; i++)
        {
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2f);
            // The right-hand rotation acts first: the panel tips outwards at the top by 0.35
            // radians, then turns to its side of the box. Using the same turn for the position
            // keeps the ribbon on the outer face. At 0.2 from the middle, the panels stand 5 cm
            // outside the closed box's walls.
            Debris.AddPiece(broken, "Side" + i, panel, new[] { m.Cloth }, Vector3.Transform(new Vector3(0f, 0.1f, 0.2f), rot), rot * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f), Surfaces.Paper);
        }
        Debris.AddPiece(broken, "Lid", lid, new[] { m.Cloth }, new Vector3(0.04f, 0.34f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f), Surfaces.Paper);
        Debris.AddChunks(ctx, broken, "GiftConfetti", m.Cloth, new[] { MaterialColours.PaintYellow, MaterialColours.PaintBlue, MaterialColours.PaintGreen, MaterialColours.Gold }, 8, 0.015f, 0.12f, new Vector3(0f, 0.15f, 0f), Surfaces.Paper);
        return new("GiftBox", whole, broken);
    }

    public static BreakableProp Star(ArtContext ctx)
    {
        var m = ctx.Materials;
        var outline = Polygon2D.Star(Vector2.Zero, 0.18f, 0.075f);
        var mesh = ModelKit.Bake("Star", b =>
        {
            b.AddExtrusion(outline, 0.04f);
            b.Color = MaterialColours.Shade(MaterialColours.Gold, 1.15f);
            // This smaller, brighter star is 1 cm deeper than the first, so it rises 5 mm above
            // both faces.
            b.AddExtrusion(Polygon2D.Star(Vector2.Zero, 0.12f, 0.05f), 0.05f);
        });
        var whole = Whole("Star", "Star", mesh, new[] { m.Gold }, ColliderSpec.Sphere(Vector3.Zero, 0.16f, Surfaces.Metal));
        var broken = ModelKit.Root("BrokenStar");
        // Each point of the star breaks off as a spike.
        for (int i = 0; i < 5; i++)
        {
            // The spike is modelled pointing up, so the quarter turn inside the angle is taken off
            // again below: the pieces turn by 0, 72, 144, 216 and 288 degrees.
            float a = MathF.PI / 2f + i * MathF.PI * 2f / 5f;
            // The spike is drawn at its place in the whole star, so pieces need only a rotation
            // and no offset. Its base corners lie 0.075 from the centre, the star's inner radius.
            var tip = ModelKit.Bake("StarSpike" + i, b => b.AddExtrusion(new List<Vector2> { new(0f, 0.18f), new(-0.045f, 0.06f), new(0.045f, 0.06f) }, 0.04f));
            Debris.AddPiece(broken, "Spike" + i, tip, new[] { m.Gold }, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a - MathF.PI / 2f), Surfaces.Metal);
        }
        var core = ModelKit.Bake("StarCore", b => b.AddExtrusion(Polygon2D.Circle(Vector2.Zero, 0.07f, 5), 0.04f));
        Debris.AddPiece(broken, "Core", core, new[] { m.Gold }, Vector3.Zero, Quaternion.Identity, Surfaces.Metal);
        return new("Star", whole, broken);
    }

    // --- fruits ------------------------------------------------------------------------------------

    private static BreakableProp RoundFruit(ArtContext ctx, string name, Vector2[] profile, Color skin, Color flesh, Action<MeshBuilder>? extras, Func<Vector3, Vector3, Color>? paint = null)
    {
        var m = ctx.Materials;
        // The profile must run from bottom to top, because the height is read from its last point.
        // It may not be empty.
        float r = profile.Max(p => p.X), h = profile[^1].Y;
        var mesh = ModelKit.Bake(name, b =>
        {
            b.Color = skin;
            b.AddLathe(profile, 18);
            // Repaints the lathe only, as nothing else has been added yet. If the extras came
            // first, stem and leaf would be painted over as well.
            if (paint != null) b.Recolor(0, paint);
            extras?.Invoke(b);
        });
        // The sphere must cover the larger of width and height, plus 5%. An apple (radius 0.06,
        // half height 0.048) gets 0.063 from its width; a pear (0.06 and 0.0875) gets about 0.092
        // from its height.
        var whole = Whole(name, FruitTag, mesh, new[] { m.Fruit }, ColliderSpec.Sphere(new Vector3(0f, h / 2f, 0f), MathF.Max(r, h / 2f) * 1.05f, Surfaces.Fruit));

        // Broken: two halves cut through the middle, the cut face in the flesh colour, and a few bits.
        var broken = ModelKit.Root("Broken" + name);
        var half = ModelKit.Bake(name + "Half", b =>
        {
            // The back half of the fruit, open at z = 0, closed by the cut face in the flesh colour.
            b.Color = skin;
            // Marks where the skin's vertices start, so the paint goes on the skin. The flesh is
            // added after the repaint and keeps its own colour.
            int from = b.VertexCount;
            b.AddLathe(profile, 10, sweep: 0.5f);
            if (paint != null) b.Recolor(from, paint);
            b.Color = flesh;
            var cut = new List<Vector2>();
            // The cut outline climbs the right side of the profile, then comes down the mirrored
            // left side. Points on the axis are left out on the way down, as they would be
            // duplicates: an 11-point globe gives 20 points. The 0.98 keeps the edge of the flesh
            // just inside the skin.
            foreach (var p in profile) cut.Add(new Vector2(p.X * 0.98f, p.Y));
            for (int i = profile.Length - 1; i >= 0; i--) if (profile[i].X > 1e-4f) cut.Add(new Vector2(-profile[i].X * 0.98f, profile[i].Y));
            // Depth zero gives a flat sheet at z = 0, exactly where the half lathe is open.
            b.AddExtrusion(cut, 0f);
        });
        Debris.AddPiece(broken, "HalfA", half, new[] { m.Fruit }, new Vector3(0f, 0f, -0.01f), Quaternion.Identity, Surfaces.Fruit);
        // The same half turned round by 180 degrees, so both cut faces look at each other across a
        // 2 cm gap. The extras are not part of the halves, so a broken fruit has no stem.
        Debris.AddPiece(broken, "HalfB", half, new[] { m.Fruit }, new Vector3(0f, 0f, 0.01f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), Surfaces.Fruit);
        Debris.AddChunks(ctx, broken, name + "Bits", m.Fruit, new[] { flesh, skin }, 6, r * 0.18f, r * 0.8f, new Vector3(0f, h / 2f, 0f), Surfaces.Fruit);
        return new(name, whole, broken);
    }

    private static Vector2[] Globe(float r, float squash = 1f, float dimple = 0f)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i <= 10; i++)
        {
            // Eleven points from the bottom pole to the top one in steps of 18 degrees. Adding 1
            // to the sine puts the base at y = 0 and the top at 2 × r × squash.
            float a = -MathF.PI / 2f + i / 10f * MathF.PI;
            float x = MathF.Cos(a) * r;
            float y = (MathF.Sin(a) + 1f) * r * squash;
            // The dimple pulls both poles inwards. For the apple (0.06, 0.9, 0.012) the bottom
            // rises from 0 to 0.012 and the top falls from 0.108 to 0.096.
            if (i == 10 || i == 0) y -= dimple * (i == 10 ? 1f : -1f);
            // Rounding leaves the cosine at the poles slightly off zero, so x is set to exactly 0
            // there and the lathe closes on its axis.
            pts.Add(new Vector2(i is 0 or 10 ? 0f : x, y));
        }
        return pts.ToArray();
    }

    private static void Stem(MeshBuilder b, float top, Color leaf)
    {
        b.Color = MaterialColours.WoodDark;
        // The stem starts 1 cm below the given top, so it stays rooted in the skin, and ends 2.5
        // cm above it. The caller has to pass a height that fits its own profile.
        b.AddCylinder(new Vector3(0f, top - 0.01f, 0f), 0.006f, 0.035f, 5, topRadius: 0.004f);
        b.Color = leaf;
        b.At(new Vector3(0.02f, top + 0.015f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f));
        b.AddSphere(Vector3.Zero, 0.025f, 6, 4, new Vector3(1f, 0.2f, 0.5f));
        b.Reset();
    }

    /// <summary>
    /// The stem height of 0.095 fits the floor of the dimple at 0.096. The paint blends towards
    /// green by x × 0.6 - 0.2: a third or less stays red, and x = 1 gives 40% green.
    /// </summary>
    public static BreakableProp Apple(ArtContext ctx) =>
        RoundFruit(ctx, "Apple", Globe(0.06f, 0.9f, 0.012f), Color.Hex("#D7262E"), Color.Hex("#F5EBC8"), b => Stem(b, 0.095f, MaterialColours.PaintGreen),
            (p, n) => Color.Lerp(Color.Hex("#D7262E"), Color.Hex("#8FC63F"), Math.Clamp(n.X * 0.6f - 0.2f, 0f, 1f)));

    /// <summary>
    /// Without squash or dimple the top is twice the radius, hence 0.13 for the stem.
    /// </summary>
    public static BreakableProp Orange(ArtContext ctx) =>
        RoundFruit(ctx, "Orange", Globe(0.065f), Color.Hex("#FF8A12"), Color.Hex("#FFB347"), b => Stem(b, 0.13f, Color.Hex("#2E8B3A")));

    public static BreakableProp Lemon(ArtContext ctx)
    {
        var p = Globe(0.045f, 1.4f);
        // Both poles are drawn out by 12 mm to form the lemon's tips. That puts the ends at y =
        // 0.138 and -0.012, so the lower tip is below the root's origin. Changing the array in
        // place is fine because Globe makes a new one on each call.
        p[^1] = new Vector2(0f, p[^1].Y + 0.012f);
        p[0] = new Vector2(0f, p[0].Y - 0.012f);
        return RoundFruit(ctx, "Lemon", p, Color.Hex("#FFE135"), Color.Hex("#FFF6A8"), null);
    }

    public static BreakableProp Pear(ArtContext ctx)
    {
        // Runs from bottom to top and begins and ends on the axis, as RoundFruit needs. Its last
        // height, 0.175, is repeated for the stem, so change both together.
        var profile = new[] { new Vector2(0f, 0f), new Vector2(0.04f, 0.005f), new Vector2(0.06f, 0.04f), new Vector2(0.055f, 0.08f), new Vector2(0.035f, 0.12f), new Vector2(0.028f, 0.15f), new Vector2(0.015f, 0.17f), new Vector2(0f, 0.175f) };
        return RoundFruit(ctx, "Pear", profile, Color.Hex("#B5D33D"), Color.Hex("#F3F0C8"), b => Stem(b, 0.175f, MaterialColours.PaintGreen));
    }

    public static BreakableProp Watermelon(ArtContext ctx)
    {
        var dark = Color.Hex("#1E6B2A");
        var light = Color.Hex("#5FB548");
        // Eight stripes go round the fruit. The factor must stay a whole number, or the pattern
        // would break where the angle jumps from π to -π. The second term makes the stripes wander
        // with height, and the 0.2 threshold leaves dark a little narrower than light.
        return RoundFruit(ctx, "Watermelon", Globe(0.16f, 0.8f), dark, Color.Hex("#F2405A"), null,
            (p, n) => MathF.Sin(MathF.Atan2(n.Z, n.X) * 8f + n.Y * 2f) > 0.2f ? dark : light);
    }

    public static BreakableProp Banana(ArtContext ctx)
    {
        var m = ctx.Materials;
        var yellow = Color.Hex("#FFD83B");
        var path = new List<Vector3>();
        var radii = new List<float>();
        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f;
            // The angle runs from -0.95 to 0.95 radians on a circle of radius 0.12, so the middle
            // lies at y = 0 and both ends curve up to about 0.05.
            float a = (t - 0.5f) * 1.9f;
            path.Add(new Vector3(MathF.Sin(a) * 0.12f, -MathF.Cos(a) * 0.12f + 0.12f, 0f));
            // The radius goes from 0.004 up to about 0.028 and back. The factor 1.1 moves the
            // thickest place to just before the middle, and Min stops the sine from going
            // negative, which would make the far end thinner than 0.004.
            radii.Add(0.004f + 0.024f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.1f)));
        }
        Mesh Piece(string n, int from, int to) => ModelKit.Bake(n, b =>
        {
            b.Color = yellow;
            // Both indices are inclusive, hence the + 1. The halves 0 to 5 and 5 to 10 share point
            // 5, so they meet with the same radius. The dark ends are added only to a piece that
            // contains that end of the path.
            b.AddTube(path.GetRange(from, to - from + 1), radii.GetRange(from, to - from + 1), 6);
            b.Color = Color.Hex("#5A3A12");
            if (from == 0) b.AddSphere(path[0], 0.007f, 5, 3);
            if (to == path.Count - 1) b.AddCylinder(path[^1] - new Vector3(0f, 0.005f, 0f), 0.006f, 0.02f, 5);
        });
        var whole = Whole("Banana", FruitTag, Piece("Banana", 0, 10), new[] { m.Fruit }, ColliderSpec.Box(new Vector3(0f, 0.035f, 0f), new Vector3(0.24f, 0.09f, 0.06f), Surfaces.Fruit));
        var broken = ModelKit.Root("BrokenBanana");
        Debris.AddPiece(broken, "HalfA", Piece("BananaA", 0, 5), new[] { m.Fruit }, new Vector3(-0.01f, 0f, 0f), Quaternion.Identity, Surfaces.Fruit);
        Debris.AddPiece(broken, "HalfB", Piece("BananaB", 5, 10), new[] { m.Fruit }, new Vector3(0.01f, 0f, 0f), Quaternion.Identity, Surfaces.Fruit);
        Debris.AddChunks(ctx, broken, "BananaBits", m.Fruit, new[] { Color.Hex("#FFF3C4") }, 4, 0.012f, 0.05f, new Vector3(0f, 0.03f, 0f), Surfaces.Fruit);
        return new("Banana", whole, broken);
    }

    // --- barrel ------------------------------------------------------------------------------------

    /// <summary>A red oil drum with a hazard band: the explosive. Its hit collider is tagged "Explosive".</summary>
    public static BreakableProp Barrel(ArtContext ctx, string name, Color paint)
    {
        var m = ctx.Materials;
        const float r = 0.29f, h = 0.88f;
        var mesh = ModelKit.Bake(name, b =>
        {
            b.Color = paint;
            var profile = new List<Vector2> { new(0f, 0.01f), new(r - 0.01f, 0f) };
            // Heights 0.3 and 0.58 are the two ribs, 12 mm wider than the wall; their neighbours 2
            // cm away keep them narrow. The exact float test works because it repeats the literals
            // of the list, so change a rib's height in both places.
            foreach (float y in new[] { 0.02f, 0.28f, 0.3f, 0.32f, 0.56f, 0.58f, 0.6f, 0.86f })
                profile.Add(new Vector2(y is 0.3f or 0.58f ? r + 0.012f : r, y));
            profile.Add(new Vector2(r - 0.01f, h));
            // The top steps down 1 cm inside the rim, which leaves a raised edge round the lid.
            profile.Add(new Vector2(r - 0.02f, h - 0.01f));
            profile.Add(new Vector2(0f, h - 0.01f));
            b.AddLathe(profile, 20, smooth: false);
            b.Color = MaterialColours.Shade(paint, 0.6f);
            b.AddCylinder(new Vector3(0.16f, h - 0.012f, 0f), 0.03f, 0.02f, 8);
            b.SubMesh = 1;
            b.Color = Color.white;
            // An open band 4 mm outside the wall, between the upper rib and the rim, so it doesn't
            // flicker against the paint. White keeps the drum's colour from tinting the hazard
            // material.
            b.AddLathe(new[] { new Vector2(r + 0.004f, 0.64f), new Vector2(r + 0.004f, 0.8f) }, 20, smooth: true, uRepeat: 6f);
            // Without this the flame sign would be drawn with the hazard material.
            b.SubMesh = 0;
            // A white flame sign on the front, readable from the standing spot.
            b.Color = Color.white;
            b.AddExtrusion(new List<Vector2> { new(0f, 0.52f), new(-0.07f, 0.4f), new(-0.05f, 0.34f), new(0.05f, 0.34f), new(0.07f, 0.4f), new(0.02f, 0.45f) }, 0.01f, new Vector3(0f, 0f, r + 0.004f));
        });
        var root = ModelKit.Root(name, ExplosiveTag);
        ModelKit.Visual(root, "Drum", mesh, new[] { m.PaintedMetal, m.Hazard });
        // Here the child object is raised to half the height and the capsule is centred on it,
        // while the other props put the offset into the collider itself.
        ModelKit.Collider(root, "Hit", ExplosiveTag, ColliderSpec.Capsule(Vector3.Zero, r, h, Surfaces.Metal), new Vector3(0f, h / 2f, 0f));

        var broken = ModelKit.Root("Broken" + name);
        var plate = ModelKit.Bake(name + "Plate", b =>
        {
            b.Color = MaterialColours.Shade(paint, 0.7f);
            b.AddExtrusion(new List<Vector2> { new(-0.12f, -0.15f), new(0.1f, -0.18f), new(0.15f, 0.05f), new(0.04f, 0.2f), new(-0.14f, 0.1f) }, 0.012f);
        });
        var lid = ModelKit.Bake(name + "Lid", b => { b.Color = MaterialColours.Shade(paint, 0.5f); b.AddCylinder(Vector3.Zero, r, 0.02f, 14); });
        for (int i = 0; i < 6; i++)
        {
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 3f);
            // Six plates at 60 degree steps, 8 cm outside the drum. Heights repeat as 0.2, 0.42
            // and 0.64, so opposite plates share a height. The tilt acts before the turn, so every
            // plate leans outwards at the top.
            Debris.AddPiece(broken, "Plate" + i, plate, new[] { m.PaintedMetal }, Vector3.Transform(new Vector3(0f, 0.2f + (i % 3) * 0.22f, r + 0.08f), rot), rot * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f), Surfaces.Metal);
        }
        Debris.AddPiece(broken, "Lid", lid, new[] { m.PaintedMetal }, new Vector3(0f, h, 0f), Quaternion.Identity, Surfaces.Metal);
        return new(name, root, broken);
    }
}
