namespace Shardshot.Platform.Storage;

/// <summary>The writes of one <see cref="PreferenceStore.Batch"/>, collected in order and stored together.</summary>
public sealed class PreferenceWriter
{
    private readonly List<PreferenceWrite> pending = new();

    internal PreferenceWriter() { }

    internal IReadOnlyList<PreferenceWrite> Pending => pending;

    public void SetInt(string key, int value) => Add(key, new PreferenceValue(PreferenceKind.Int, value, 0, null), false);
    public void SetFloat(string key, float value) => Add(key, new PreferenceValue(PreferenceKind.Float, 0, value, null), false);
    public void SetString(string key, string value) => Add(key, new PreferenceValue(PreferenceKind.String, 0, 0, value ?? ""), false);

    /// <summary>
    /// Adds <paramref name="amount"/> to the integer stored under <paramref name="key"/> as it is when the batch
    /// commits (a missing or non-integer value counts as 0), clamped to the integer's range.
    /// </summary>
    public void AddInt(string key, int amount) => Add(key, new PreferenceValue(PreferenceKind.Int, amount, 0, null), true);

    private void Add(string key, PreferenceValue value, bool increment)
    {
        ArgumentNullException.ThrowIfNull(key);
        pending.Add(new PreferenceWrite(key, value, increment));
    }
}

/// <summary>One write of a batch: a value to store, or (<see cref="Increment"/>) an amount to add to the stored integer.</summary>
public readonly record struct PreferenceWrite(string Key, PreferenceValue Value, bool Increment)
{
    /// <summary>The value to store over <paramref name="stored"/>.</summary>
    public PreferenceValue Resolve(PreferenceValue? stored)
    {
        if (!Increment) return Value;
        long before = stored is { Kind: PreferenceKind.Int } s ? s.Integer : 0;
        long sum = Math.Clamp(before + Value.Integer, int.MinValue, int.MaxValue);
        return new PreferenceValue(PreferenceKind.Int, sum, 0, null);
    }
}
