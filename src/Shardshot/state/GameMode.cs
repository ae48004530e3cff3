namespace Shardshot.State;

/// <summary>The six ways to play; stored and compared as their integer values.</summary>
public enum GameMode
{
    /// <summary>Classic levels.</summary>
    C = 0,
    /// <summary>Rush: the classic list against a clock.</summary>
    R = 1,
    /// <summary>Bonus: one bonus level a day.</summary>
    B = 2,
    /// <summary>Match against an AI rival.</summary>
    M = 3,
    /// <summary>Float levels.</summary>
    F = 4,
    /// <summary>Infinite levels in waves.</summary>
    I = 5,
}

/// <summary>Maps, and the two non-map scenes before them; the scene index is the value + 2.</summary>
public enum GameMap
{
    Splash = -2,
    MainMenu = -1,
    SY = 0,
    SR = 1,
    TC = 2,
    TB = 3,
}
