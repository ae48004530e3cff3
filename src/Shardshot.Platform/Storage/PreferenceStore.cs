namespace Shardshot.Platform.Storage;

/// <summary>
/// The persistent key-value store of the game: integers, floats and strings. A missing key reads 0, 0.0 or the empty
/// string unless the caller gives a default. A key holds one value; writing another type replaces it.
/// Every write is durable when the call returns, unless the disk refuses it: then it is kept in memory, retried, and
/// <see cref="Problem"/> says so.
/// </summary>
public abstract class PreferenceStore : IDisposable
{
    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, out var v) && v.Kind == PreferenceKind.Int ? (int)v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, out var v) && v.Kind == PreferenceKind.Float ? (float)v.Real : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryRead(key, out var v) && v.Kind == PreferenceKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Write(key, new PreferenceValue(PreferenceKind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Write(key, new PreferenceValue(PreferenceKind.Float, 0, value, null));
    public void SetString(string key, string value) => Write(key, new PreferenceValue(PreferenceKind.String, 0, 0, value ?? ""));

    /// <summary>
    /// Adds <paramref name="delta"/> to an integer (a missing or non-integer key counts as 0), clamped to
    /// [<paramref name="min"/>, <paramref name="max"/>], as one step of the store, so concurrent writers lose no
    /// increment. Returns the stored result.
    /// </summary>
    public virtual int AddInt(string key, int delta, int min = int.MinValue, int max = int.MaxValue)
    {
        int result = (int)Math.Clamp((long)GetInt(key) + delta, min, max);
        SetInt(key, result);
        return result;
    }

    /// <summary>
    /// What the player should be told about this store (progress not saved and why, a file set aside and where), or
    /// null when all is well.
    /// </summary>
    public string? Problem { get; protected set; }

    public abstract bool HasKey(string key);
    public abstract void DeleteKey(string key);
    public abstract void DeleteAll();

    /// <summary>Every key with its value, for debugging screens and tests.</summary>
    public abstract IReadOnlyDictionary<string, PreferenceValue> Snapshot();

    /// <summary>
    /// Adds one row to the history of <paramref name="kind"/> (a log its owner only appends to, such as the runs
    /// played); durable like a write. <see cref="DeleteAll"/> empties it too.
    /// </summary>
    public abstract void AppendHistory(string kind, string body);

    /// <summary>The rows of <paramref name="kind"/>, oldest first.</summary>
    public abstract IReadOnlyList<string> History(string kind);

    /// <summary>Flushes anything pending; a no-op for stores that commit each write.</summary>
    public virtual void Save() { }

    protected abstract bool TryRead(string key, out PreferenceValue value);
    protected abstract void Write(string key, PreferenceValue value);

    public virtual void Dispose() { }

    #region Batches

    /// <summary>
    /// Every write <paramref name="writes"/> asks for, stored as one commit: all of them or, when the store fails,
    /// none. Nothing is written until <paramref name="writes"/> returns.
    /// </summary>
    public void Batch(Action<PreferenceWriter> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        var writer = new PreferenceWriter();
        writes(writer);
        if (writer.Pending.Count > 0) WriteBatch(writer.Pending);
    }

    /// <summary>Stores <paramref name="writes"/> in order; a store with transactions overrides this to commit once.</summary>
    protected virtual void WriteBatch(IReadOnlyList<PreferenceWrite> writes)
    {
        foreach (var w in writes) Write(w.Key, w.Resolve(TryRead(w.Key, out var v) ? v : null));
    }

    #endregion

    protected static void CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
    }
}

public enum PreferenceKind { Int = 0, Float = 1, String = 2 }

public readonly record struct PreferenceValue(PreferenceKind Kind, long Integer, double Real, string? Text)
{
    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => Integer.ToString(),
        PreferenceKind.Float => Real.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };
}

/// <summary>A store in memory, for tests and for play when no data directory can be used.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public MemoryPreferenceStore(string? problem = null) => Problem = problem;

    private readonly Dictionary<string, PreferenceValue> values = new();
    private readonly List<(string Kind, string Body)> history = new();

    public override bool HasKey(string key) => values.ContainsKey(key);
    public override void DeleteKey(string key) => values.Remove(key);

    public override void DeleteAll()
    {
        values.Clear();
        history.Clear();
    }

    public override void AppendHistory(string kind, string body)
    {
        ArgumentNullException.ThrowIfNull(kind);
        history.Add((kind, body ?? ""));
    }

    public override IReadOnlyList<string> History(string kind) =>
        history.Where(r => r.Kind == kind).Select(r => r.Body).ToList();
    public override IReadOnlyDictionary<string, PreferenceValue> Snapshot() => new Dictionary<string, PreferenceValue>(values);

    protected override bool TryRead(string key, out PreferenceValue value) => values.TryGetValue(key, out value);

    protected override void Write(string key, PreferenceValue value)
    {
        CheckKey(key);
        values[key] = value;
    }
}
