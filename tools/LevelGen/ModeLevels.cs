namespace Shardshot.Tools.LevelGen;

/// <summary>The levels of the other modes: bonus days, rival arenas, float and infinite levels.</summary>
public static class ModeLevels
{
    public const int Bonus = 7, Arenas = 5, Float = 12, Infinite = 12;

    private static readonly string[] Treats = { "Coin", "CoinPouch", "PiggyBank", "GiftBox", "Star", "Watermelon", "Apple", "Orange" };

    /// <summary>Maps of the short lists: three levels per map in order; bonus days and arenas go round the maps.</summary>
    public static int MapOfRound(int n) => (n - 1) % 4;
    public static int MapOfThrees(int n) => (n - 1) / 3;

    /// <summary>A bonus day: a shelf of treats and bottles; no bullets run out and the day ends when all are down.</summary>
    public static Draft BonusDay(int n, int seed)
    {
        var rng = new Random(seed * 31 + n);
        var d = new Draft($"bonus_{n:00}");
        int shelves = 2 + n / 3;
        for (int s = 0; s < shelves; s++)
        {
            float z = -8f - s * 2.5f;
            float x = (s % 2 == 0 ? -1 : 1) * (0.8f + 0.3f * s);
            float top = d.Stand(s % 2 == 0 ? 4 : 2, x, z);
            d.Prop(Treats[rng.Next(Treats.Length)], x - 0.5f, top, z);
            d.Bottle(rng.Next(14), x, top, z);
            d.Prop(Treats[rng.Next(Treats.Length)], x + 0.5f, top, z);
        }
        if (n >= 4) d.Prop("PiggyBank", 0f, 2.2f, -14f, Draft.Moves(0f, 0.8f, 0f, 0.6f, 0.5f));
        // Bullets never run out on a bonus day; the allowance is what a day below one star pays for (5 coins each).
        d.extraBullets = 8 + 2 * n;
        return d;
    }

    /// <summary>A rival arena: one paper target that stays up, two obstacle sets and the rival's aim points by score.</summary>
    public static Draft Arena(int n)
    {
        var d = new Draft($"arena_{n:00}");
        float z = -10f - 2f * n;
        float side = n % 2 == 0 ? -1f : 1f;
        d.player = new System.Numerics.Vector3(-1f, 0f, 0f);
        d.rival = new System.Numerics.Vector3(1f, 0f, 0f);
        d.Paper(n % 2, 0f, z, Draft.Spare + (n >= 4 ? ", \"zones\": [6, 7, 8, 9, 10]" : ""));
        // Obstacle 0 stands on the rival's turns, obstacle 1 on the player's: each narrows the other side's view.
        d.Stand(n % 2 == 0 ? 3 : 2, side * 1.6f, z * 0.5f);
        d.Stand(n % 2 == 0 ? 2 : 4, -side * 1.6f, z * 0.6f);
        if (n >= 3) d.Stand(0, side * 2.6f, z + 2f);
        float[] radius = { 0.249f, 0.195f, 0.141f, 0.087f, 0.03f };
        for (int s = 0; s < 5; s++)
        {
            var points = new List<System.Numerics.Vector3>();
            int around = s == 4 ? 2 : 4;
            for (int k = 0; k < around; k++)
            {
                float a = MathF.PI * (0.25f + k * 2f / around);
                points.Add(new(radius[s] * MathF.Cos(a), Shardshot.Art.Models.TargetFactory.PaperCentreY + radius[s] * MathF.Sin(a), z));
            }
            if (s == 4) points.Add(new(0f, Shardshot.Art.Models.TargetFactory.PaperCentreY, z));
            d.aimPoints[6 + s] = points;
        }
        d.extraBullets = 5;   // a match never uses bullets up: five turns of one shot
        return d;
    }

    /// <summary>A float level: bottles and treats drifting in the air on movers, faster level by level.</summary>
    public static Draft FloatLevel(int n, int seed)
    {
        var rng = new Random(seed * 17 + n);
        var d = new Draft($"float_{n:00}");
        float t = (n - 1) / 11f;
        int count = 5 + n / 2;
        for (int i = 0; i < count; i++)
        {
            float x = -3f + 6f * i / Math.Max(1, count - 1);
            float y = 1.0f + (i % 3) * 0.6f;
            float z = -6f - (i % 4) * 1.8f - 6f * t;
            float speed = 0.6f + 1.4f * t + 0.1f * (i % 3);
            string moves = i % 2 == 0 ? Draft.Moves(0f, 0.9f, 0f, speed, 0.6f) : Draft.Moves(i % 4 == 1 ? 1.2f : -1.2f, 0f, 0f, speed, 0.4f);
            if (i % 3 == 2) d.Prop(Treats[rng.Next(Treats.Length)], x, y, z, moves);
            else d.Bottle(rng.Next(14), x, y, z, moves);
        }
        if (n >= 4) d.Paper(n % 2, 0f, -16f - 4f * t, Draft.Moves(2f, 0f, 0f, 0.4f + 0.8f * t, 1f));
        if (n >= 7) d.Hostage(n % 2, -4.4f, -16f - 4f * t);
        if (n >= 9) d.Decoy(4.6f, 0.6f, -12f - 4f * t, Draft.Moves(0f, 0.8f, 0f, 0.5f + 0.5f * t, 1f));
        d.waves = n >= 4;
        d.extraBullets = n <= 6 ? 5 : 4;
        return d;
    }

    /// <summary>An infinite level: body targets stand in waves and come back as long as the clock runs.</summary>
    public static Draft InfiniteLevel(int n, int seed)
    {
        var rng = new Random(seed * 13 + n);
        var d = new Draft($"infinite_{n:00}");
        float t = (n - 1) / 11f;
        int bodies = 3 + n / 4;
        float z = -11f - 8f * t;
        for (int i = 0; i < bodies; i++)
        {
            float x = (i - (bodies - 1) / 2f) * 1.7f;
            float zi = z - (i % 2) * 2f;
            string moves = n >= 7 && i % 3 == 0 ? Draft.Moves(0f, 0f, -2f, 0.5f + 0.5f * t, 1f) : "";
            if (i % 2 == 0) d.Paper(rng.Next(2), x, zi, moves);
            else d.Figure(rng.Next(3), x, zi, moves);
        }
        int hostages = n / 5;
        for (int h = 0; h < hostages; h++) d.Hostage(h % 2, (h % 2 == 0 ? -1 : 1) * ((bodies - 1) / 2f * 1.7f + 1.6f), z - 1f);
        if (n >= 5) d.Stand(2, 0f, z + 3f);
        d.waves = true;
        d.endless = true;
        d.extraBullets = 5;   // an infinite level never uses bullets up; the clock is its limit
        return d;
    }
}
