/*
 * Writes the harbour scenery into a SceneryBatch and holds its light, fog and sky values. Build
 * lays the quay and water, lines the range with container stacks, then sets cranes, a freighter
 * and a lighthouse beyond the quay edge at z = -56. Much of it goes through a single painted-metal
 * builder whose colour is set before each group; Container and the shared helpers turn that colour
 * back to white, so it must be set again after calling them. Stack heights, container colours and
 * rocks draw from one generator in code order.
 */
using System.Numerics;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using Shardshot.UI;
using static Shardshot.Art.Models.Environments.EnvironmentParts;

namespace Shardshot.Art.Models.Environments;

/// <summary>SY: a sunny harbour quay. Container stacks line the range, gantry cranes and a freighter sit beyond the water.</summary>
internal static class ShipyardMap
{
    public static readonly EnvironmentLook Look = new(
        new Vector3(-50f, -35f, 0f), new Color(1f, 0.96f, 0.88f), 0.85f, new Color(0.36f, 0.4f, 0.47f),
        new Color(0.72f, 0.84f, 0.95f), 60f, 260f,
        new Color(0.1f, 0.42f, 0.95f), new Color(0.72f, 0.88f, 1f), new Color(0.35f, 0.55f, 0.7f));

    public static void Build(ArtContext ctx, SceneryBatch batch)
    {
        var m = ctx.Materials;
        var rng = ctx.Random("Shipyard");
        // The quay is painted concrete grey: the white material under full sun would clip.
        var quay = batch.For(m.Concrete).Paint(MaterialColours.Concrete);
        Ground(quay, -32f, 32f, -56f, 8f, 4f);
        var dock = quay;
        // The quay's vertical face, from the ground down to y = -1.6. It reaches 0.3 m below the
        // water level of -1.3, so no gap shows at the waterline. It shares the quay's builder and
        // so its grey tint.
        dock.AddBox(new Vector3(0f, -0.8f, -56.5f), new Vector3(64f, 1.6f, 1f), 4f);
        var water = batch.For(m.Water);
        Ground(water, -260f, 260f, -320f, 30f, 6f, -1.3f);

        var paint = batch.For(m.PaintedMetal);
        paint.Color = MaterialColours.PaintYellow;
        // Painted lines are thin boxes whose tops lie 0.02 m above the quay, which keeps them out
        // of the ground's plane.
        paint.AddBox(new Vector3(0f, 0.01f, -55.6f), new Vector3(64f, 0.02f, 0.3f));          // quay edge line
        paint.AddBox(new Vector3(-3.6f, 0.01f, -25f), new Vector3(0.15f, 0.02f, 60f));        // range lines
        paint.AddBox(new Vector3(3.6f, 0.01f, -25f), new Vector3(0.15f, 0.02f, 60f));
        paint.Color = MaterialColours.Gunmetal;
        for (int i = 0; i < 8; i++) paint.AddCylinder(new Vector3(-28f + i * 8f, 0f, -55f), 0.25f, 0.6f, 10);   // bollards

        // Container stacks down both sides.
        var colors = new[] { MaterialColours.PaintRed, MaterialColours.PaintBlue, MaterialColours.PaintTeal, MaterialColours.PaintOrange, MaterialColours.PaintGreen, MaterialColours.PaintYellow };
        foreach (int side in new[] { -1, 1 })
        {
            for (int row = 0; row < 6; row++)
            {
                float z = -6f - row * 7.5f;
                // The upper limit is exclusive, as the colour pick below also relies on, so stacks
                // are one to three high. The height is drawn once per row, and both columns share
                // it.
                int height = 1 + rng.Range(0, 3);
                for (int level = 0; level < height; level++)
                    for (int col = 0; col < 2; col++)
                        Container(paint, new Vector3(side * (13f + col * 2.7f), level * 2.6f, z), colors[rng.Range(0, colors.Length)]);
            }
        }

        // Gantry cranes across the water.
        foreach (float x in new[] { -22f, 18f })
        {
            paint.Color = MaterialColours.PaintYellow;
            foreach (float dx in new[] { -4f, 4f })
                foreach (float dz in new[] { -78f, -86f })
                    paint.AddBox(new Vector3(x + dx, 11f, dz), new Vector3(0.8f, 24f, 0.8f));
            paint.AddBox(new Vector3(x, 23f, -82f), new Vector3(9.5f, 1.6f, 10f));
            // The boom runs from z = -90 to -50 and so overhangs the quay edge by 6 m.
            paint.AddBox(new Vector3(x, 24.5f, -70f), new Vector3(1.6f, 1.4f, 40f));             // boom over the quay
            paint.Color = MaterialColours.PaintRed;
            paint.AddBox(new Vector3(x, 26f, -82f), new Vector3(3f, 2f, 4f));                      // cab
            paint.Color = MaterialColours.Gunmetal;
            // The cable spans y = 12 to 24, from inside the load block up into the boom, so
            // neither end hangs loose.
            paint.AddBox(new Vector3(x, 18f, -60f), new Vector3(0.1f, 12f, 0.1f));                // cable
            paint.AddBox(new Vector3(x, 12f, -60f), new Vector3(2f, 0.6f, 1f));
        }

        // A freighter at anchor.
        paint.Color = Color.Hex("#B0262B");
        paint.AddBox(new Vector3(-8f, -0.5f, -130f), new Vector3(70f, 4f, 12f));
        paint.Color = Palette.Navy;
        // The upper hull begins at y = 1.5, where the red part ends, and its deck at 5.5 carries
        // both the white superstructure and the containers; moving the ship means shifting all of
        // them.
        paint.AddBox(new Vector3(-8f, 3.5f, -130f), new Vector3(70f, 4f, 12f));
        paint.Color = MaterialColours.PaintWhite;
        paint.AddBox(new Vector3(18f, 9.5f, -130f), new Vector3(10f, 8f, 10f));
        paint.Color = MaterialColours.PaintOrange;
        paint.AddCylinder(new Vector3(20f, 13.5f, -130f), 1.2f, 4f, 10);
        // The index walks 1, 3, 5, 1, 3, 5, giving blue, orange and yellow twice without a random
        // draw. A spacing of 6.5 m leaves 0.4 m between boxes 6.1 m long.
        for (int i = 0; i < 6; i++) Container(paint, new Vector3(-30f + i * 6.5f, 5.5f, -130f), colors[(i * 2 + 1) % colors.Length], alongX: true);
        var windows = batch.For(m.Window);
        // The superstructure's front face is at z = -125, so the windows sit just in front of it.
        for (int i = 0; i < 4; i++) windows.AddBox(new Vector3(14.5f + i * 2.2f, 11.5f, -124.9f), new Vector3(1.4f, 1f, 0.1f));

        // Sheds behind the stacks and a lighthouse on the breakwater.
        foreach (int side in new[] { -1, 1 })
        {
            paint.Color = side < 0 ? Color.Hex("#6C8CA8") : Color.Hex("#9A8C7A");
            paint.AddBox(new Vector3(side * 27f, 4f, -25f), new Vector3(8f, 8f, 40f));
            paint.Color = MaterialColours.Gunmetal;
            paint.AddBox(new Vector3(side * 27f, 8.3f, -25f), new Vector3(8.6f, 0.6f, 40.6f));
        }
        paint.Color = MaterialColours.PaintWhite;
        // The tower rises from the water level to y = 16.7, where the lamp room starts; that ends
        // at 18.6, the base of the roof cone. A new tower height has to be carried through both.
        paint.AddCylinder(new Vector3(48f, -1.3f, -150f), 2.2f, 18f, 12, topRadius: 1.6f);
        paint.Color = MaterialColours.PaintRed;
        // The band must stay wider than the tapering tower, which is about 1.89 m in radius at y =
        // 8 and 1.79 at y = 11, against 2.0 and 1.85 here.
        paint.AddCylinder(new Vector3(48f, 8f, -150f), 2.0f, 3f, 12, topRadius: 1.85f);
        paint.AddCone(new Vector3(48f, 18.6f, -150f), 2f, 2.2f, 12);
        paint.Color = Color.white;
        batch.For(m.Lamp).AddCylinder(new Vector3(48f, 16.7f, -150f), 1.4f, 1.9f, 10);
        var rocks = batch.For(m.Concrete);
        for (int i = 0; i < 14; i++) Rock(rocks, rng, new Vector3(30f + i * 2.2f, -1.2f, -146f + rng.Signed() * 2f), rng.Range(1.2f, 2.2f), Color.Hex("#9C9A94"));

        for (int i = 0; i < 4; i++)
        {
            // Lamps on the left face right and those on the right face left, so the heads hang in
            // over the range.
            Lamp(batch, m, new Vector3(-9f, 0f, -8f - i * 12f), 6f, false);
            Lamp(batch, m, new Vector3(9f, 0f, -8f - i * 12f), 6f, true);
        }
        Bunting(batch, m, new Vector3(-9f, 6f, -20f), new Vector3(9f, 6f, -20f), 14);
        LaneMarkers(batch, m, 6f);
        Counter(batch, m, MaterialColours.PaintBlue);
    }

    /// <summary>
    /// Adds one container with its base centred on at, so stacking takes steps of 2.6 m, the body
    /// height. Nine darker ribs 0.7 m apart, from -2.8 to 2.8 along its length, are 2.5 m wide
    /// against 2.44 and stand out 0.03 m on each long side. They are lower than the body, so they
    /// stay clear of the container above. The builder's colour ends up white.
    /// </summary>
    private static void Container(Shardshot.Art.Geometry.MeshBuilder b, Vector3 at, Color color, bool alongX = false)
    {
        var size = alongX ? new Vector3(6.1f, 2.6f, 2.44f) : new Vector3(2.44f, 2.6f, 6.1f);
        b.Color = color;
        b.AddBox(at + new Vector3(0f, 1.3f, 0f), size);
        b.Color = MaterialColours.Shade(color, 0.75f);
        for (int i = 0; i < 9; i++)
        {
            float t = -2.8f + i * 0.7f;
            var offset = alongX ? new Vector3(t, 1.3f, 0f) : new Vector3(0f, 1.3f, t);
            var rib = alongX ? new Vector3(0.12f, 2.5f, 2.5f) : new Vector3(2.5f, 2.5f, 0.12f);
            b.AddBox(at + offset, rib);
        }
        b.Color = Color.white;
    }
}
