namespace Shardshot.Tools.LevelGen;

/// <summary>
/// The fifty classic levels (the rush mode plays them against the clock). The first five are laid out by hand and
/// teach one thing each; from level 6 a recipe brings in the next feature every few levels and pushes targets back.
/// </summary>
public static class ClassicLevels
{
    public const int Count = 50;

    /// <summary>The map of each level: twelve in the shipyard, then thirteen, thirteen and twelve.</summary>
    public static int MapOf(int n) => n <= 12 ? 0 : n <= 25 ? 1 : n <= 38 ? 2 : 3;

    /// <summary>Every fifth level up to 45 unlocks a bottle design: nine in all, every design play can draw.</summary>
    public static int BottlesRangeOf(int n) => n % 5 == 0 && n <= 45 ? 1 : 0;

    /// <summary>Stars of the hand-made levels, where the lesson sets the bar; null lets the curve decide.</summary>
    public static (int one, int three)? HandStars(int n) => n switch
    {
        1 => (20, 30), 2 => (25, 40), 3 => (20, 30), 4 => (20, 30), 5 => (30, 45), _ => null,
    };

    public static Draft Build(int n, int seed)
    {
        var d = new Draft($"classic_{n:00}");
        switch (n)
        {
            case 1:   // three bottles on crates, close: aim and shoot
                for (int i = -1; i <= 1; i++) d.Bottle(i + 1, i * 1.2f, d.Stand(0, i * 1.2f, -8f), -8f);
                d.extraBullets = 5;
                return d;
            case 2:   // a row on a barrier: the thin necks score the same but are harder to hit
                float top = d.Stand(4, 0f, -9f);
                for (int i = 0; i < 4; i++) d.Bottle(3 + i, -0.75f + i * 0.5f, top, -9f);
                d.extraBullets = 4;
                return d;
            case 3:   // far bottles on a fence: the scope; a hostage stands apart, to spare
                float fence = d.Stand(3, 0f, -14f);
                for (int i = -1; i <= 1; i++) d.Bottle(6 + i, i * 0.8f, fence, -14f);
                d.Hostage(0, 3.4f, -14f);
                d.extraBullets = 5;
                return d;
            case 4:   // paper targets, one after the other: the rings score 6 to 10
                d.Paper(0, -1.6f, -11f);
                d.Paper(1, 1.6f, -11f);
                d.Prop("Coin", 0f, d.Stand(1, 0f, -8f), -8f);
                d.extraBullets = 4;
                return d;
            case 5:   // everything at once: bottles, a body target, a bonus prop and a hostage to spare
                float bags = d.Stand(2, -0.4f, -8f);
                d.Bottle(6, -0.9f, bags, -8f);
                d.Bottle(7, -0.4f, bags, -8f, ", \"keepDesign\": true");
                d.Bottle(8, 0.1f, bags, -8f, ", \"hidden\": true, \"counts\": false");
                d.Prop("GiftBox", 1.6f, d.Stand(1, 1.6f, -8f), -8f);
                d.Figure(2, 0f, -14f);
                d.Hostage(1, 2.5f, -14f);
                d.waves = true;
                d.extraBullets = 4;
                return d;
        }
        return Recipe.Gallery(d, n, seed, Count);
    }
}
