namespace Shardshot.Level.Match;

/// <summary>
/// Which scores the rival aims for: a range by difficulty, and in a shoot-off one that answers the player's shot
/// (a 10 is met with a 9, a 9 with an 8, anything lower with a 9 or a 10).
/// </summary>
public static class RivalAim
{
    /// <summary>The inclusive score range of the rival's next aim, or null when its aim point stays as it is.</summary>
    /// <param name="difficulty">0 easy to 3 expert, -1 for none.</param>
    /// <param name="playerShot">In a shoot-off, the points of the player's one shot.</param>
    public static (int from, int to)? Range(bool shootOff, int playerShot, int difficulty)
    {
        if (shootOff)
        {
            return playerShot switch
            {
                > 10 => null,
                10 => (9, 9),
                9 => (8, 8),
                _ => (9, 10),
            };
        }
        return difficulty switch
        {
            0 => (6, 10),
            1 => (7, 10),
            2 => (8, 10),
            3 => (9, 10),
            _ => null,
        };
    }
}
