/*
 * Writes the beach as coloured geometry into a SceneryBatch and holds the light, fog and sky
 * values that go with it. Build asks the batch for a builder by material, and the shared helpers
 * ask the same batch, so both often write to the same builder. Colour and transform stay set on a
 * builder until changed, which is why each group of pieces puts them back. Random placement draws
 * from one generator in code order, so adding or removing a draw shifts the values that later
 * pieces get.
 */
using System.Numerics;
using Shardshot.Art.Materials;
using Shardshot.Platform.Core;
using static Shardshot.Art.Models.Environments.EnvironmentParts;

namespace Shardshot.Art.Models.Environments;

/// <summary>TB: a tropical beach base: palms, thatched huts, a jetty into turquoise water and a green volcano island.</summary>
internal static class BeachMap
{
    /// <summary>
    /// Fog runs from 60 to 300 m: the volcano at z = -240 lies inside that band, while the far edge
    /// of the sea at z = -420 lies beyond it.
    /// </summary>
    public static readonly EnvironmentLook Look = new(
        new Vector3(-65f, -20f, 0f), new Color(1f, 1f, 0.94f), 0.75f, new Color(0.36f, 0.42f, 0.46f),
        new Color(0.7f, 0.9f, 0.96f), 60f, 300f,
        new Color(0f, 0.55f, 0.95f), new Color(0.62f, 0.93f, 1f), new Color(0.3f, 0.7f, 0.8f));

    public static void Build(ArtContext ctx, SceneryBatch batch)
    {
        var m = ctx.Materials;
        var rng = ctx.Random("Beach");
        var sand = batch.For(m.Sand);
        Ground(sand, -90f, 90f, -46f, 10f, 5f);
        // The beach slopes into the sea past the range.
        sand.AddQuad(new Vector3(-90f, 0f, -46f), new Vector3(90f, 0f, -46f), new Vector3(90f, -1.2f, -58f), new Vector3(-90f, -1.2f, -58f),
            Vector2.Zero, new Vector2(36f, 2.4f));
        // The water starts at z = -44, tucked under the sand. The slope drops 0.1 m per metre from
        // z = -46, so it meets the water level of -0.35 at z = -49.5.
        Ground(batch.For(m.Water), -400f, 400f, -420f, -44f, 8f, -0.35f);

        // Jetty into the water on the left.
        var wood = batch.For(m.WoodPlanks);
        wood.AddBox(new Vector3(-16f, 0.3f, -62f), new Vector3(3f, 0.15f, 30f), 1.5f);
        var posts = batch.For(m.Wood);
        for (int i = 0; i < 8; i++)
            foreach (int s in new[] { -1, 1 })
                posts.AddCylinder(new Vector3(-16f + s * 1.4f, -1.5f, -48f - i * 4f), 0.14f, 2.3f, 6);

        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            Palm(batch, m, rng, new Vector3(side * rng.Range(11f, 30f), 0f, rng.Range(-42f, 0f)), rng.Range(6f, 9f));
        }
        // Thatched huts with open fronts.
        foreach (var at in new[] { new Vector3(-20f, 0f, -18f), new Vector3(21f, 0f, -26f), new Vector3(-26f, 0f, -36f) })
        {
            posts.AddBox(at + new Vector3(0f, 1.4f, 0f), new Vector3(4f, 2.8f, 3.2f), 1f);
            var roof = batch.For(m.Foliage);
            roof.Color = Color.Hex("#C9A55A");
            roof.AddCone(at + new Vector3(0f, 2.7f, 0f), 3.4f, 2.4f, 10);
            roof.Color = Color.white;
        }
        // Beach umbrellas and surfboards add colour at the sides.
        var cloth = batch.For(m.Cloth);
        var colors = new[] { MaterialColours.PaintRed, MaterialColours.PaintYellow, MaterialColours.PaintTeal, MaterialColours.PaintOrange };
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector3((i % 2 == 0 ? -1 : 1) * rng.Range(8f, 12f), 0f, -6f - i * 7f);
            cloth.Color = MaterialColours.PaintWhite;
            cloth.AddCylinder(at, 0.04f, 2.2f, 5);
            int from = cloth.VertexCount;
            var c0 = colors[i % colors.Length];
            cloth.AddCone(at + new Vector3(0f, 1.9f, 0f), 1.5f, 0.6f, 12);
            // Cuts the cone into six 60° sectors around the pole and colours them in turn: a
            // vertex towards +Z has angle π/2, giving 4.5, so sector 4, which is even and takes
            // c0. Starting at the saved vertex count keeps the pole white, and the surfboard must
            // come after this call or it would be recoloured too.
            cloth.Recolor(from, (p, n) => (int)((MathF.Atan2(p.Z - at.Z, p.X - at.X) + MathF.PI) / (MathF.PI / 3f)) % 2 == 0 ? c0 : MaterialColours.PaintWhite);
            cloth.Color = colors[(i + 1) % colors.Length];
            cloth.At(at + new Vector3(1.3f, 1f, 0.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f));
            // Modelled around the origin because At supplies place and tilt. With a half-height of
            // 1 and its centre at y = 1, the board stands on the sand; Reset then lets the next
            // umbrella use world positions again.
            cloth.AddSphere(Vector3.Zero, 1f, 10, 6, new Vector3(0.3f, 1f, 0.05f));
            cloth.Reset();
        }
        cloth.Color = Color.white;
        // Rocks along the shore and a volcano island on the horizon.
        var rock = batch.For(m.Concrete);
        for (int i = 0; i < 12; i++) Rock(rock, rng, new Vector3(rng.Range(-60f, 60f), -0.5f, rng.Range(-75f, -55f)), rng.Range(1f, 3f), Color.Hex("#7E7468"));
        var island = batch.For(m.Foliage);
        island.Color = Color.Hex("#3D8A40");
        island.AddCone(new Vector3(40f, -0.4f, -240f), 70f, 42f, 18);
        island.Color = Color.Hex("#6B5A4A");
        // At y = 38 the cone has narrowed to a radius of about 6, so this 9 m collar wraps it, and
        // its top at 42.5 hides the tip at 41.6.
        island.AddCylinder(new Vector3(40f, 38f, -240f), 9f, 4.5f, 12, topRadius: 6f);
        island.Color = Color.Hex("#2F7A3A");
        island.AddSphere(new Vector3(-90f, -2f, -200f), 30f, 14, 6, new Vector3(1.6f, 0.5f, 1f));
        island.Color = Color.white;
        // Bamboo fence lining the range.
        var bamboo = batch.For(m.Wood);
        foreach (int side in new[] { -1, 1 })
            for (int i = 0; i < 40; i++)
            {
                bamboo.Color = Color.Hex(i % 3 == 0 ? "#C8B070" : "#B89E5E");
                // Height repeats every four posts and colour every three, so the same pairing
                // returns only after twelve.
                bamboo.AddCylinder(new Vector3(side * 7.5f, 0f, -2f - i * 1f), 0.09f, 1.1f + (i % 4) * 0.08f, 6);
            }
        bamboo.Color = Color.white;
        Bunting(batch, m, new Vector3(-7.5f, 4.5f, -15f), new Vector3(7.5f, 4.5f, -15f), 12);
        LaneMarkers(batch, m, 6.5f);
        Counter(batch, m, MaterialColours.PaintTeal);
    }
}
