/*
 * Builds the static scenery of a street that runs away from the viewer along −Z, from z = 8 to a
 * closing block near −128. Build asks the batch for one mesh builder per material, then adds boxes
 * and shared EnvironmentParts pieces to them, from the ground up to the dressing. Colour stays set
 * on a builder until it is changed, so it is set before the shapes it should tint. One random
 * stream feeds the house fronts, the towers and the trees in turn, so an extra draw early on
 * changes what comes after it.
 */
using System.Numerics;
using Shardshot.Art.Geometry;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using static Shardshot.Art.Models.Environments.EnvironmentParts;

namespace Shardshot.Art.Models.Environments;

/// <summary>TC: a town street closed for the range: brick and stucco fronts with shop awnings, towers beyond, cool midday light.</summary>
internal static class TownMap
{
    public static readonly EnvironmentLook Look = new(
        new Vector3(-60f, 25f, 0f), new Color(1f, 0.98f, 0.92f), 0.75f, new Color(0.4f, 0.42f, 0.46f),
        new Color(0.78f, 0.83f, 0.92f), 40f, 180f,
        new Color(0.18f, 0.48f, 1f), new Color(0.8f, 0.9f, 1f), new Color(0.5f, 0.5f, 0.56f));

    public static void Build(ArtContext ctx, SceneryBatch batch)
    {
        var m = ctx.Materials;
        var rng = ctx.Random("Town");
        Ground(batch.For(m.Asphalt), -7f, 7f, -125f, 8f, 4f);
        var walk = batch.For(m.Concrete).Paint(MaterialColours.Concrete);
        foreach (int side in new[] { -1, 1 })
        {
            // The pavement covers x from 7 to 9.5 on either side, from the asphalt's edge to the
            // house fronts. Its top is at 0.15, the height at which lamps and trees are placed
            // later.
            walk.AddBox(new Vector3(side * 8.25f, 0.075f, -58.5f), new Vector3(2.5f, 0.15f, 133f), 2f);
        }
        var paint = batch.For(m.PaintedMetal);
        paint.Color = MaterialColours.PaintWhite;
        // Seven stripes 0.8 wide at a spacing of 1.6 leave gaps as wide as the stripes. The boxes
        // rise 0.02 above the road, so the paint does not share a plane with the asphalt.
        for (int i = 0; i < 7; i++) paint.AddBox(new Vector3(-4.8f + i * 1.6f, 0.01f, -30f), new Vector3(0.8f, 0.02f, 3f));   // crossing
        for (int i = 0; i < 12; i++) paint.AddBox(new Vector3(0f, 0.01f, -40f - i * 6f), new Vector3(0.15f, 0.02f, 3f));       // centre line
        paint.Color = MaterialColours.PaintYellow;
        paint.AddBox(new Vector3(-6.9f, 0.01f, -58.5f), new Vector3(0.12f, 0.02f, 133f));
        paint.AddBox(new Vector3(6.9f, 0.01f, -58.5f), new Vector3(0.12f, 0.02f, 133f));

        var stucco = new[] { Color.Hex("#F2C57C"), Color.Hex("#E88D67"), Color.Hex("#9FD3C7"), Color.Hex("#F4E1C1"), Color.Hex("#C9A6E0"), Color.Hex("#F7A8A8") };
        var awning = new[] { MaterialColours.PaintRed, MaterialColours.PaintGreen, MaterialColours.PaintBlue, MaterialColours.PaintOrange };
        var brick = batch.For(m.Brick);
        var plaster = batch.For(m.Concrete);
        var glass = batch.For(m.Window);
        var cloth = batch.For(m.Cloth);
        foreach (int side in new[] { -1, 1 })
        {
            float z = 4f;
            int n = 0;
            // Houses are laid from near to far until z passes −122. A house begun just before that
            // limit may be 14 wide, so a row ends somewhere between −122 and about −136.
            while (z > -122f)
            {
                float w = rng.Range(8f, 14f), h = rng.Range(8f, 22f), depth = 10f;
                var front = new Vector3(side * 9.5f, 0f, z - w / 2f);
                // The box is placed by its centre, half a depth behind the front and half a height
                // up. With side 1, z = 4, w = 10 and h = 12, the front is (9.5, 0, −1) and the
                // centre (14.5, 6, −1).
                var center = front + new Vector3(side * depth / 2f, h / 2f, 0f);
                bool isBrick = rng.Next() < 0.45f;
                if (isBrick) brick.AddBox(center, new Vector3(depth, h, w - 0.2f), 4f);
                else
                {
                    // Only stucco houses take this extra draw, so a change to the brick share also
                    // reshuffles the sizes of the houses that follow.
                    plaster.Color = stucco[rng.Range(0, stucco.Length)];
                    plaster.AddBox(center, new Vector3(depth, h, w - 0.2f), 6f);
                    plaster.Color = Color.white;
                }
                paint.Color = MaterialColours.Shade(MaterialColours.PaintWhite, 0.85f);
                // Walls are 0.2 narrower than their plot, which leaves a slit between neighbours;
                // the cornice uses the full width.
                paint.AddBox(center + new Vector3(0f, h / 2f + 0.2f, 0f), new Vector3(depth + 0.3f, 0.4f, w));   // cornice
                // Windows: rows of dark panes on the street face.
                float faceX = side * 9.5f - side * 0.03f;
                // Rows start above the awning and stop 1.2 below the roof: a house 8 high gets one
                // row, one 22 high gets six. A width of 10 gives four columns.
                for (float y = 4.2f; y < h - 1.2f; y += 3.2f)
                    for (float wz = z - 1.5f; wz > z - w + 1.2f; wz -= 2.4f)
                    {
                        glass.AddBox(new Vector3(faceX, y, wz - 0.6f), new Vector3(0.06f, 1.6f, 1.1f));
                        paint.AddBox(new Vector3(faceX - side * 0.02f, y - 0.88f, wz - 0.6f), new Vector3(0.12f, 0.12f, 1.3f));
                    }
                // Shop front and awning at street level.
                glass.AddBox(new Vector3(faceX, 1.6f, z - w / 2f), new Vector3(0.06f, 2.2f, w - 2.5f));
                cloth.Color = awning[n % awning.Length];
                // The tilt takes the sign of the side, so on both sides the awning is high at the
                // wall and drops towards the street, from about 3.4 to 2.8.
                cloth.At(new Vector3(side * 8.6f, 3.1f, z - w / 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.35f));
                cloth.AddBox(Vector3.Zero, new Vector3(1.8f, 0.08f, w - 2.2f));
                cloth.Reset();
                z -= w;
                n++;
            }
        }
        paint.Color = Color.white;
        cloth.Color = Color.white;
        // The far block closing the street, with towers rising behind.
        brick.AddBox(new Vector3(0f, 9f, -128f), new Vector3(40f, 18f, 6f), 4f);
        for (int i = 0; i < 8; i++)
        {
            // The spacing of 17 with up to 4 of jitter spreads the towers from about −64 to 63. At
            // 30 or more high they show above the closing block, which is 18.
            float x = -60f + i * 17f + rng.Range(-4f, 4f);
            float h = rng.Range(30f, 70f);
            plaster.Color = MaterialColours.Shade(Color.Hex("#A9B8C8"), rng.Range(0.8f, 1.1f));
            plaster.AddBox(new Vector3(x, h / 2f, -150f - rng.Range(0f, 30f)), new Vector3(rng.Range(10f, 16f), h, 12f), 8f);
        }
        plaster.Color = Color.white;
        // A billboard on the rooftops to the right.
        paint.Color = MaterialColours.Gunmetal;
        paint.AddBox(new Vector3(12f, 26f, -60f), new Vector3(0.3f, 6f, 0.3f));
        paint.Color = MaterialColours.PaintYellow;
        paint.AddBox(new Vector3(11f, 30f, -60f), new Vector3(0.4f, 5f, 12f));
        paint.Color = MaterialColours.PaintRed;
        paint.AddExtrusion(Polygon2D.Star(Vector2.Zero, 1.8f, 0.8f), 0.2f, Vector3.Zero);
        paint.Color = Color.white;
        for (int i = 0; i < 5; i++)
        {
            Lamp(batch, m, new Vector3(-7.6f, 0.15f, -6f - i * 14f), 6.5f, false);
            Lamp(batch, m, new Vector3(7.6f, 0.15f, -6f - i * 14f), 6.5f, true);
        }
        // Traffic cones and planters at the kerbs.
        var cones = batch.For(m.PaintedMetal);
        for (int i = 0; i < 8; i++)
        {
            float x = (i % 2 == 0 ? -1 : 1) * 6.4f;
            cones.Color = MaterialColours.PaintOrange;
            cones.AddCone(new Vector3(x, 0f, -4f - i * 5f), 0.2f, 0.6f, 8);
            cones.Color = MaterialColours.PaintWhite;
            // At height 0.3 the cone's radius has shrunk from 0.2 to 0.1, so a band of 0.105
            // tapering to 0.085 stays just outside it.
            cones.AddCylinder(new Vector3(x, 0.3f, -4f - i * 5f), 0.105f, 0.08f, 8, caps: false, topRadius: 0.085f);
        }
        cones.Color = Color.white;
        for (int i = 0; i < 4; i++)
            Tree(batch, m, rng, new Vector3((i % 2 == 0 ? -1 : 1) * 8.3f, 0.15f, -16f - i * 16f), 4.5f, false, Color.Hex("#4FA83D"));
        // The ends stop 0.1 short of the house fronts at 9.5.
        Bunting(batch, m, new Vector3(-9.4f, 7f, -18f), new Vector3(9.4f, 7f, -18f), 16);
        Bunting(batch, m, new Vector3(-9.4f, 7f, -42f), new Vector3(9.4f, 7f, -42f), 16);
        LaneMarkers(batch, m, 6.2f);
        Counter(batch, m, MaterialColours.PaintRed);
    }
}
