namespace Shardshot.Tools.LevelGen;

/// <summary>
/// Lays out a classic gallery level from its number: a near band of bottles on stands and props, a far band of paper
/// and body targets with hostages between them. Each feature joins at its own level; distances grow with the level.
/// </summary>
public static class Recipe
{
    public const int PaperFrom = 6, PropsFrom = 6, BonusPropsFrom = 8, FiguresFrom = 9, HostagesFrom = 11,
        BarrelsFrom = 13, MovingFrom = 15, GlassFrom = 18, CoverFrom = 21, TwoHostagesFrom = 25, DecoysFrom = 27;

    private static readonly string[] CountedProps = { "Coin", "Apple", "Orange", "Banana", "Pear", "Lemon", "Watermelon" };
    private static readonly string[] BonusProps = { "CoinPouch", "PiggyBank", "GiftBox", "Star" };

    public static Draft Gallery(Draft d, int n, int seed, int of)
    {
        var rng = new Random(seed * 7919 + n);
        float t = (n - 1) / (float)(of - 1);
        float zNear = -(7f + 7f * t + rng.Next(0, 3));
        float zFar = zNear - (4f + 8f * t + rng.Next(0, 3));

        // Near band: one or two rows of bottles on wide stands, a glass line at the side once glass is taught.
        int bottles = 3 + n / 9;
        int rows = bottles > 5 ? 2 : 1;
        int placed = 0;
        for (int r = 0; r < rows; r++)
        {
            int design = rng.Next(2) == 0 ? 2 : 4;
            float x = rows == 1 ? 0f : (r == 0 ? -1.4f : 1.4f);
            float z = zNear - r * 1.5f;
            float top = d.Stand(design, x, z);
            int inRow = r == rows - 1 ? bottles - placed : bottles / rows;
            float span = Math.Min(1.6f, 0.4f * (inRow - 1));
            for (int i = 0; i < inRow; i++)
                d.Bottle(rng.Next(0, 14), x - span / 2f + (inRow == 1 ? 0f : span * i / (inRow - 1)), top, z);
            placed += inRow;
            if (n >= BarrelsFrom && r == 0 && rng.Next(3) > 0) d.Barrel(rng.Next(2), x + (rng.Next(2) == 0 ? -1.6f : 1.6f), z - 0.2f);
        }
        if (n >= GlassFrom) GlassLine(d, rng.Next(2) == 0 ? -3.2f : 3.2f, zNear + 1f, n >= 35 ? 3 : 2);

        // Props on small crates between the rows and the far band.
        if (n >= PropsFrom)
        {
            float x = rng.Next(2) == 0 ? -2.6f : 2.6f;
            if (n >= GlassFrom) x = 0f;   // the sides hold the glass line; props go in the middle
            float zp = zNear - 3f;
            // On a full crate, so the shot to it clears the bottle stand in front.
            d.Prop(CountedProps[rng.Next(CountedProps.Length)], x, d.Stand(0, x, zp), zp);
            if (n >= BonusPropsFrom)
            {
                float xb = x + (x <= 0f ? 0.9f : -0.9f);
                string extra = n >= MovingFrom && rng.Next(2) == 0 ? Draft.Moves(0f, 0.6f, 0f, 0.5f + t, 0.5f) : "";
                // High above the lines to the far band: a bonus for a spare bullet, never in the way.
                d.Prop(BonusProps[rng.Next(BonusProps.Length)], xb, 2.3f, zp, Draft.Spare + extra);
            }
        }

        // Far band: body targets in slots, hostages in the gaps between them.
        if (n >= PaperFrom)
        {
            int bodies = 1 + n / 12 + (n >= FiguresFrom ? 1 : 0);
            bodies = Math.Min(bodies, 5);
            float[] slots = { -3.6f, -1.8f, 0f, 1.8f, 3.6f };
            var order = slots.OrderBy(_ => rng.Next()).ToList();
            var used = new List<float>();
            for (int i = 0; i < bodies; i++)
            {
                float x = order[i];
                used.Add(x);
                bool figure = n >= FiguresFrom && i % 2 == 1;
                string extra = "";
                if (n >= MovingFrom && i == 0)
                {
                    float by = x > 0f ? -1f : 1f;
                    extra = Draft.Moves(by, 0f, 0f, 0.5f + 0.8f * t, 1.2f - 0.6f * t);
                    used.Add(x + by);
                }
                if (figure) d.Figure(rng.Next(3), x, zFar, extra);
                else d.Paper(rng.Next(2), x, zFar, extra);
            }
            int hostages = n >= TwoHostagesFrom ? 2 : n >= HostagesFrom ? 1 : 0;
            foreach (var x in order.Skip(bodies).Where(x => used.All(u => MathF.Abs(u - x) > 1.5f)).Take(hostages))
                d.Hostage(rng.Next(2), x, zFar);
            if (n >= CoverFrom)
            {
                // Low cover in front of the far band: it hides the legs, never a whole target.
                float xc = used[rng.Next(used.Count)];
                d.Stand(rng.Next(2) == 0 ? 2 : 4, xc, zFar + 2.5f);
            }
        }

        // A decoy hovers between the bands: it looks worth a shot, scores nothing and stops the bullet.
        if (n >= DecoysFrom)
        {
            float xd = rng.Next(2) == 0 ? -2.2f : 2.2f;
            d.Decoy(xd, 0.2f, zNear - 4.5f, n >= 40 ? Draft.Moves(0f, 0.8f, 0f, 0.6f, 1.5f) : "");
        }

        bool bodiesWithOthers = n >= PaperFrom;
        d.waves = bodiesWithOthers;
        d.recentreView = n >= 30 && n % 4 == 2;
        d.extraBullets = Math.Max(2, 6 - n / 10) + (n >= BonusPropsFrom ? 1 : 0);
        return d;
    }

    /// <summary>
    /// Bottles standing one behind another on the line of sight from the player's eye, so one shot through the glass
    /// breaks them all: the front one on a crate, the next on a small crate, the third on the ground.
    /// </summary>
    public static void GlassLine(Draft d, float x, float zFront, int count)
    {
        var eye = new System.Numerics.Vector3(d.player.X, Shardshot.Level.Content.LevelSightLines.EyeHeight, d.player.Z);
        const float aimAbove = 0.12f;   // the solver's aim point on a bottle
        int[] stands = { 0, 1, -1 };
        float frontTop = Shardshot.Level.Content.LevelSightLines.HurdleTop(0);
        var front = new System.Numerics.Vector3(x, frontTop + aimAbove, zFront);
        for (int i = 0; i < count; i++)
        {
            float top = stands[i] >= 0 ? Shardshot.Level.Content.LevelSightLines.HurdleTop(stands[i]) : 0f;
            float k = (eye.Y - (top + aimAbove)) / (eye.Y - front.Y);
            var at = eye + (front - eye) * k;
            if (stands[i] >= 0) d.Stand(stands[i], at.X, at.Z);
            d.Bottle(i, at.X, top, at.Z);
        }
    }
}
