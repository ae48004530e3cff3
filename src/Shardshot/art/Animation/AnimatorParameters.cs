namespace Shardshot.Art.Animation;

/// <summary>The parameter names the game's objects are animated by.</summary>
public static class AnimatorParameters
{
    public const string Show = "show";
    public const string Hide = "hide";
    public const string Fire = "fire";
    public const string Reload = "reload";
    public const string Scoped = "Scoped";
    public const string UpdateScore = "UpdateScore";
    public const string Active = "active";
}
