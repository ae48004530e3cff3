/*
 * Writes the savanna scenery into a SceneryBatch and holds its light, fog and sky values. Build
 * works outwards from a clear lane 22 m wide: ground first, then grass, mesas and trees, then the
 * fence, tower, bales, windmill and cacti beside it. Builders are shared by material and keep
 * their colour and transform between calls, so each placed piece ends with a Reset and each group
 * sets its own colour. One generator feeds all random values, which makes the order of the draws
 * part of the layout.
 */
using System.Numerics;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using static Shardshot.Art.Models.Environments.EnvironmentParts;

namespace Shardshot.Art.Models.Environments;

/// <summary>SR: a savanna range at golden hour: red mesas on the horizon, flat-topped acacias, a ranch fence and a water tower.</summary>
internal static class SavannaMap
{
    public static readonly EnvironmentLook Look = new(
        new Vector3(-28f, 40f, 0f), new Color(1f, 0.84f, 0.62f), 0.95f, new Color(0.46f, 0.4f, 0.36f),
        new Color(0.96f, 0.8f, 0.6f), 50f, 240f,
        new Color(0.3f, 0.48f, 0.92f), new Color(1f, 0.78f, 0.5f), new Color(0.85f, 0.64f, 0.44f));

    public static void Build(ArtContext ctx, SceneryBatch batch)
    {
        var m = ctx.Materials;
        var rng = ctx.Random("Savanna");
        // A sandy lane down the range between golden grassland.
        Ground(batch.For(m.Sand), -11f, 11f, -60f, 10f, 6f);
        var grass = batch.For(m.Grass);
        grass.Color = Color.Hex("#E0C070");
        Ground(grass, -150f, -11f, -260f, 10f, 4f);
        Ground(grass, 11f, 150f, -260f, 10f, 4f);
        // Fills the strip behind the sand lane, which stops at z = -60. The four rectangles share
        // the height 0 and meet edge to edge; an overlap would put two surfaces in the same plane.
        Ground(grass, -11f, 11f, -260f, -60f, 4f);
        // Tufts of tall dry grass.
        for (int i = 0; i < 120; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * rng.Range(11.5f, 45f), 0f, rng.Range(-90f, 4f));
            grass.Color = MaterialColours.Shade(Color.Hex("#D9B45A"), rng.Range(0.8f, 1.1f));
            grass.AddCone(at, rng.Range(0.2f, 0.4f), rng.Range(0.5f, 1.0f), 5, cap: false);
        }
        grass.Color = Color.white;

        var rock = batch.For(m.Sand);
        var red = Color.Hex("#C8643A");
        // Mesas: flat-topped buttes, extruded from their outline.
        for (int i = 0; i < 6; i++)
        {
            float x = -120f + i * 48f + rng.Range(-10f, 10f);
            float z = -170f - rng.Range(0f, 50f);
            // Here w is half the base width, so a mesa is 40 to 80 m across at the foot.
            float h = rng.Range(18f, 36f), w = rng.Range(20f, 40f);
            rock.Color = MaterialColours.Shade(red, rng.Range(0.85f, 1.05f));
            rock.At(new Vector3(x, 0f, z));
            // The outline runs counter-clockwise from the bottom left, with uneven shoulders. For
            // w = 30 and h = 20 the foot spans -30 to 30, the right shoulder is at (22.5, 11), the
            // left at (-21, 10), and the flat top runs from -16.5 to 18.
            rock.AddExtrusion(new List<Vector2> { new(-w, 0f), new(w, 0f), new(w * 0.75f, h * 0.55f), new(w * 0.6f, h), new(-w * 0.55f, h), new(-w * 0.7f, h * 0.5f) }, rng.Range(14f, 24f));
            // Without this the low hills below would be placed relative to the last mesa.
            rock.Reset();
        }
        // The hills sit 1 m below ground to hide their undersides. With squash 0.35 the
        // half-height is 1.12 to 4.2 m, so even the smallest still shows about 0.12 m.
        for (int i = 0; i < 10; i++)
            Rock(rock, rng, new Vector3(rng.Range(-80f, 80f), 0f, rng.Range(-140f, -60f)) + new Vector3(0f, -1f, 0f), rng.Range(4f, 10f), Color.Hex("#E2B878"), 0.35f);
        rock.Color = Color.white;

        for (int i = 0; i < 16; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * rng.Range(16f, 60f), 0f, rng.Range(-110f, -5f));
            // The widest crown reaches 8 × 0.45 × 1.4 = 5.04 m from its trunk, so a tree at the
            // nearest x of 16 just touches the fence line at 11 and leaves the range open.
            Tree(batch, m, rng, at, rng.Range(5f, 8f), flat: true, Color.Hex("#6E9B2F"));
        }

        // Ranch fence down both sides of the range.
        var wood = batch.For(m.Wood);
        foreach (int side in new[] { -1, 1 })
        {
            for (int i = 0; i <= 12; i++) wood.AddBox(new Vector3(side * 11f, 0.7f, -2f - i * 4f), new Vector3(0.16f, 1.4f, 0.16f), 1f);
            // The rails run from z = -2 to -50, exactly from the first to the last of the 13
            // posts; change the post count or spacing and this length together.
            wood.AddBox(new Vector3(side * 11f, 0.6f, -26f), new Vector3(0.08f, 0.14f, 48f), 1f);
            wood.AddBox(new Vector3(side * 11f, 1.2f, -26f), new Vector3(0.08f, 0.14f, 48f), 1f);
        }
        // Water tower.
        var tower = new Vector3(22f, 0f, -38f);
        foreach (var (dx, dz) in new[] { (-1.5f, -1.5f), (1.5f, -1.5f), (-1.5f, 1.5f), (1.5f, 1.5f) })
            wood.AddBox(tower + new Vector3(dx, 4f, dz), new Vector3(0.3f, 8f, 0.3f), 1f);
        // The tank stands on the legs' tops at y = 8, and its own top at 11.2 is the base of the
        // roof cone.
        wood.AddCylinder(tower + new Vector3(0f, 8f, 0f), 2.4f, 3.2f, 14);
        var paint = batch.For(m.PaintedMetal);
        paint.Color = MaterialColours.PaintRed;
        paint.AddCone(tower + new Vector3(0f, 11.2f, 0f), 2.7f, 1.4f, 14);
        // Hay bales and a windmill.
        paint.Color = Color.Hex("#E8C060");
        for (int i = 0; i < 6; i++)
        {
            paint.At(new Vector3((i % 2 == 0 ? -1 : 1) * rng.Range(12.5f, 15f), 0.6f, -8f - i * 7f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
            // Starting at -0.6 centres the bale on the origin, so the quarter turn lays it on its
            // side without shifting it. Its centre height of 0.6 equals the radius, which rests it
            // on the ground.
            paint.AddCylinder(new Vector3(0f, -0.6f, 0f), 0.6f, 1.2f, 12);
            paint.Reset();
        }
        var mill = new Vector3(-26f, 0f, -55f);
        paint.Color = MaterialColours.Steel;
        paint.AddCylinder(mill, 0.6f, 12f, 4, topRadius: 0.2f);
        paint.Color = MaterialColours.PaintWhite;
        for (int i = 0; i < 8; i++)
        {
            paint.At(mill + new Vector3(0f, 12f, 0.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 4f));
            // Each blade starts 0.2 m from the hub and ends at 2.6 m, then the transform turns it
            // in steps of 45°. The wheel sits 0.4 m towards +Z, the side facing the standing spot.
            paint.AddBox(new Vector3(0f, 1.4f, 0f), new Vector3(0.35f, 2.4f, 0.05f));
            paint.Reset();
        }
        // Cacti near the range.
        var green = batch.For(m.Foliage);
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector3((i % 2 == 0 ? -1 : 1) * rng.Range(18f, 30f), 0f, rng.Range(-50f, -10f));
            float h = rng.Range(2.5f, 4f);
            green.Color = Color.Hex("#4E8A3A");
            green.AddCylinder(at, 0.3f, h, 8);
            green.AddSphere(at + new Vector3(0f, h, 0f), 0.3f, 8, 4);
            foreach (int s in new[] { -1, 1 })
                green.AddTube(new[] { at + new Vector3(0f, h * 0.45f, 0f), at + new Vector3(s * 0.8f, h * 0.5f, 0f), at + new Vector3(s * 0.8f, h * 0.8f, 0f) }, new[] { 0.18f, 0.18f, 0.16f }, 6);
        }
        green.Color = Color.white;
        paint.Color = Color.white;
        LaneMarkers(batch, m, 7f);
        Counter(batch, m, MaterialColours.PaintOrange);
    }
}
