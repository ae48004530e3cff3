using System.Globalization;

namespace Shardshot.Level;

/// <summary>Label texts for small numbers and clock readings, made once each so that labels refresh without allocating.</summary>
public static class NumberTexts
{
    private static readonly string?[] numbers = new string?[1024];
    private static readonly string?[] clocks = new string?[100 * 60];

    public static string Of(int n)
    {
        if ((uint)n >= (uint)numbers.Length) return n.ToString(CultureInfo.InvariantCulture);
        return numbers[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    private static readonly string?[] pluses = new string?[1024];

    /// <summary>"+n", the points of a shot.</summary>
    public static string Plus(int n)
    {
        if ((uint)n >= (uint)pluses.Length) return "+" + n.ToString(CultureInfo.InvariantCulture);
        return pluses[n] ??= "+" + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes every reading a clock of <paramref name="seconds"/> will show, so its ticks allocate nothing.</summary>
    public static void WarmClock(int seconds)
    {
        for (int s = Math.Min(seconds, clocks.Length - 1); s >= 0; s--) Clock(s / 60, s % 60);
    }

    /// <summary>mm:ss; minutes past 99 read 99.</summary>
    public static string Clock(int minutes, int seconds)
    {
        minutes = Math.Clamp(minutes, 0, 99);
        seconds = Math.Clamp(seconds, 0, 59);
        int i = minutes * 60 + seconds;
        return clocks[i] ??= minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
