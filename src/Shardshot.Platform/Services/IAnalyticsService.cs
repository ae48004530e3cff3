namespace Shardshot.Platform.Services;

/// <summary>A named integer attached to an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, long Value);

/// <summary>Named events with optional named integer parameters.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters);
}

/// <summary>The second analytics service: the same events, plus consent, user properties and sessions.</summary>
public interface IAnalyticsService2 : IAnalyticsService
{
    /// <summary>Asks whether the service can take events; the answer may come later.</summary>
    void CheckReadiness(Action<bool> done);
    void SetCollectionEnabled(bool enabled);
    void SetUserProperty(string name, string value);
    void SetSessionTimeout(double seconds);
}

/// <summary>The naming rules analytics back ends share: a letter, then letters, digits or underscores, 40 at most.</summary>
public static class AnalyticsNames
{
    public const int MaxLength = 40;

    public static string Check(string? name, string what)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"An analytics {what} name must not be empty");
        if (name.Length > MaxLength) throw new ArgumentException($"The analytics {what} name '{name}' is longer than {MaxLength} characters");
        if (!char.IsAsciiLetter(name[0])) throw new ArgumentException($"The analytics {what} name '{name}' must start with a letter");
        foreach (var c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
                throw new ArgumentException($"The analytics {what} name '{name}' may only hold letters, digits and '_', not '{c}'");
        return name;
    }
}
