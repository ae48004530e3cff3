namespace Shardshot.Level.Content;

/// <summary>
/// How fast a fair player shoots with the starting pistol: a second for the targets to stand up, a second and a half
/// to find and hit each target, and a reload (lowering included) after every magazine. Clocks are proven against it.
/// </summary>
public static class ShotPace
{
    public const float StandUp = 1f;
    public const float PerShot = 1.5f;
    public const int Magazine = 6;
    public const float Reload = 1.5f;

    /// <summary>Seconds a fair player needs for <paramref name="shots"/> aimed shots.</summary>
    public static float SecondsFor(int shots) =>
        shots <= 0 ? 0f : StandUp + shots * PerShot + (shots - 1) / Magazine * Reload;

    /// <summary>Aimed shots a fair player gets off within <paramref name="seconds"/>.</summary>
    public static int ShotsIn(float seconds)
    {
        int n = 0;
        while (SecondsFor(n + 1) <= seconds) n++;
        return n;
    }
}
