using Shardshot.Platform.Core;

namespace Shardshot.State;

/// <summary>
/// The coin balance (kept in the preference store) and the one event that says it changed. The menu listens to
/// redraw its labels; callers check prices before spending.
/// </summary>
public sealed class Wallet
{
    /// <summary>Raised after every change of the balance, and when a redraw of the labels is asked for.</summary>
    public event Action? CoinsChanged;

    public static int Balance => Engine.Current.Prefs.GetInt(PreferenceKeys.pk_GameScore);

    /// <summary>One atomic add in the store, clamped to the stored integer's range, then <see cref="CoinsChanged"/>.</summary>
    public void Add(int amount)
    {
        Engine.Current.Prefs.AddInt(PreferenceKeys.pk_GameScore, amount);
        Changed();
    }

    public void Changed() => CoinsChanged?.Invoke();
}
