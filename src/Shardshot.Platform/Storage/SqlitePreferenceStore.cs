using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Shardshot.Platform.Storage;

/// <summary>
/// The store of play: one SQLite file, <c>prefs.db</c>, in the data directory. WAL journal with synchronous=FULL and
/// autocommit, so every Set and Delete is on disk before it returns and a killed game loses nothing it was told was
/// saved. Reads come from a cache loaded at open and kept in step with this store's own writes: another running copy
/// of the game can write the same file safely (SQLite locking, a busy timeout), but its values are only seen here after
/// a reopen; balances change through <see cref="AddInt"/>, one statement on the file, so no copy's stale cache loses an
/// increment. A file that is not a store of ours (not a database, fails the quick check, a folder, other tables) is set
/// aside with its -wal and -shm files and a fresh store is started; a -wal that alone spoils a sound file goes aside by
/// itself. Writes the disk refuses stay in memory and are retried; each row carries a checksum. What the player should
/// know is in <see cref="PreferenceStore.Problem"/>.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceStore
{
    public const string FileName = "prefs.db";

    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const string NaNText = "NaN";

    private readonly object gate = new();
    private readonly Dictionary<string, PreferenceValue> cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreferenceValue> unsaved = new(StringComparer.Ordinal);
    private readonly ILogger log;
    private readonly Func<DateTime> now;
    private readonly SqliteConnection connection;
    private readonly SqliteStoreFile file;
    private SqliteCommand upsert = null!;
    private SqliteCommand add = null!;
    private SqliteCommand delete = null!;
    private SqliteCommand deleteAll = null!;
    private HistoryTable? history;
    private readonly List<(string Kind, string Body)> unsavedHistory = new();
    private readonly bool readOnly;
    private bool disposed;

    /// <summary>Opens (or creates) the store in <paramref name="directory"/>.</summary>
    /// <param name="now">The local time used to name a file that is set aside; the system clock by default.</param>
    public SqlitePreferenceStore(string directory, ILogger? logger = null, Func<DateTime>? now = null)
        : this(directory, logger, now, readOnly: false)
    {
    }

    /// <param name="readOnly">Reads the save as it is and keeps every write in memory: a folder that cannot be written.</param>
    internal SqlitePreferenceStore(string directory, ILogger? logger, Func<DateTime>? now, bool readOnly)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        log = logger ?? NullLogger.Instance;
        this.now = now ?? (() => DateTime.Now);
        this.readOnly = readOnly || !SqliteStoreFile.CanWriteIn(directory);
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
        file = new SqliteStoreFile(FilePath, this.readOnly, this.now);
        if (this.readOnly)
        {
            connection = Prepare(file.Open(pooling: false));
            Problem = $"Progress cannot be saved: the data folder {Path.GetFullPath(directory)} cannot be written.";
            log.LogWarning("{Problem} The save there is read and played.", Problem);
        }
        else
        {
            connection = OpenChecked();
        }
    }

    /// <summary>
    /// The SQLite store in <paramref name="directory"/>, or, when it cannot be opened at all (no permission, a file in
    /// the way, a read-only disk), an in-memory store with an error logged, so play goes on without saving.
    /// </summary>
    public static PreferenceStore OpenOrMemory(string directory, ILogger? logger = null, Func<DateTime>? now = null)
    {
        try
        {
            return new SqlitePreferenceStore(directory, logger, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or InvalidOperationException)
        {
            (logger ?? NullLogger.Instance).LogError(e, "Cannot open the preference store in {Directory} ({Message}); this session's progress will not be saved",
                directory, e.Message);
            return new MemoryPreferenceStore($"Progress cannot be saved: the store in {directory} cannot be opened ({e.Message}).");
        }
    }

    /// <summary>The full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>Where a damaged file was moved at open, or null when the file was sound.</summary>
    public string? SetAsidePath { get; private set; }

    public override bool HasKey(string key)
    {
        lock (gate)
        {
            ThrowIfDisposed();
            return cache.ContainsKey(key);
        }
    }

    public override void DeleteKey(string key)
    {
        CheckKey(key);
        lock (gate)
        {
            ThrowIfDisposed();
            delete.Parameters["$key"].Value = key;
            cache.Remove(key);
            unsaved.Remove(key);
            if (!readOnly) Refusable(delete);
        }
    }

    public override void DeleteAll()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            cache.Clear();
            unsaved.Clear();
            unsavedHistory.Clear();
            if (readOnly) return;
            Refusable(deleteAll);
            try
            {
                history?.Clear();
            }
            catch (SqliteException e) when (Refused(e))
            {
                NoteRefusal(e);
            }
        }
    }

    public override IReadOnlyDictionary<string, PreferenceValue> Snapshot()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            return new Dictionary<string, PreferenceValue>(cache);
        }
    }

    protected override bool TryRead(string key, out PreferenceValue value)
    {
        CheckKey(key);
        lock (gate)
        {
            ThrowIfDisposed();
            return cache.TryGetValue(key, out value);
        }
    }

    protected override void Write(string key, PreferenceValue value)
    {
        CheckKey(key);
        lock (gate)
        {
            ThrowIfDisposed();
            // A write the disk refuses (full, read-only) stays in memory and is retried with the next one.
            cache[key] = value;
            unsaved[key] = value;
            FlushUnsaved();
        }
    }

    public override int AddInt(string key, int delta, int min = int.MinValue, int max = int.MaxValue)
    {
        CheckKey(key);
        lock (gate)
        {
            ThrowIfDisposed();
            FlushUnsaved();
            if (unsaved.Count == 0 && !readOnly)
            {
                try
                {
                    var p = add.Parameters;
                    p["$key"].Value = key;
                    p["$delta"].Value = delta;
                    p["$min"].Value = min;
                    p["$max"].Value = max;
                    // One statement: the sum is taken from the file, not from this copy's cache, which may be stale.
                    int result = (int)(long)add.ExecuteScalar()!;
                    cache[key] = new PreferenceValue(PreferenceKind.Int, result, 0, null);
                    return result;
                }
                catch (SqliteException e) when (Refused(e))
                {
                    NoteRefusal(e);
                }
            }
            int kept = (int)Math.Clamp((long)GetInt(key) + delta, min, max);
            var value = new PreferenceValue(PreferenceKind.Int, kept, 0, null);
            cache[key] = value;
            unsaved[key] = value;
            return kept;
        }
    }

    public override void AppendHistory(string kind, string body)
    {
        ArgumentNullException.ThrowIfNull(kind);
        lock (gate)
        {
            ThrowIfDisposed();
            unsavedHistory.Add((kind, body ?? ""));
            FlushUnsaved();
        }
    }

    public override IReadOnlyList<string> History(string kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        lock (gate)
        {
            ThrowIfDisposed();
            var rows = new List<string>();
            if (history != null)
            {
                rows = history.Read(kind, out int damaged);
                if (damaged > 0)
                    log.LogWarning("{Count} {Kind} history rows in {Path} are damaged (their checksums do not match); they are left out",
                        damaged, kind, FilePath);
            }
            foreach (var (k, body) in unsavedHistory)
                if (k == kind) rows.Add(body);
            return rows;
        }
    }

    public override void Save()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            FlushUnsaved();
        }
    }

    /// <summary>Writes the values the disk refused so far; stops at the first refusal and says why in <see cref="PreferenceStore.Problem"/>.</summary>
    private void FlushUnsaved()
    {
        if ((unsaved.Count == 0 && unsavedHistory.Count == 0) || readOnly || history == null) return;
        try
        {
            foreach (var (key, value) in unsaved) Upsert(key, value);
            unsaved.Clear();
            while (unsavedHistory.Count > 0)
            {
                history.Append(unsavedHistory[0].Kind, unsavedHistory[0].Body);
                unsavedHistory.RemoveAt(0);
            }
            if (Problem == WriteProblem) Problem = null;
            WriteProblem = null;
        }
        catch (SqliteException e) when (Refused(e))
        {
            NoteRefusal(e);
        }
    }

    private void Refusable(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e) when (Refused(e))
        {
            NoteRefusal(e);
        }
    }

    private static bool Refused(SqliteException e) => e.SqliteErrorCode is SqliteFull or SqliteReadOnly or SqliteIoError or SqliteCantOpen;

    private void NoteRefusal(SqliteException e)
    {
        if (WriteProblem == null)
            log.LogWarning("Preference store {Path} refused a write ({Message}); values are kept in memory until it can be written",
                FilePath, e.Message);
        WriteProblem = $"Progress cannot be saved to {FilePath}: {e.Message.TrimEnd('.')}. It is kept until the disk accepts it.";
        Problem = WriteProblem;
    }

    private string? WriteProblem { get; set; }

    private void Upsert(string key, PreferenceValue value)
    {
        var p = upsert.Parameters;
        p["$key"].Value = key;
        p["$kind"].Value = (int)value.Kind;
        p["$integer"].Value = value.Kind == PreferenceKind.Int ? value.Integer : DBNull.Value;
        // SQLite has no NaN (it would read back as NULL), so a NaN float is kept as text.
        bool nan = value.Kind == PreferenceKind.Float && double.IsNaN(value.Real);
        p["$real"].Value = value.Kind == PreferenceKind.Float && !nan ? value.Real : DBNull.Value;
        p["$text"].Value = value.Kind == PreferenceKind.String ? value.Text ?? "" : nan ? NaNText : DBNull.Value;
        p["$sum"].Value = PreferenceChecksum.Of(key, (int)value.Kind, p["$integer"].Value as long?,
            p["$real"].Value as double?, p["$text"].Value as string);
        upsert.ExecuteNonQuery();
    }

    public override void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            upsert.Dispose();
            add.Dispose();
            delete.Dispose();
            deleteAll.Dispose();
            history?.Dispose();
            connection.Dispose();
        }
    }

    /// <summary>Makes the file as full as a full disk (0 lifts the limit), to test what the player sees then.</summary>
    internal void LimitSize(bool full)
    {
        lock (gate)
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "PRAGMA page_count";
            long pages = full ? (long)cmd.ExecuteScalar()! : 4294967294;
            SqliteStoreFile.Execute(connection, $"PRAGMA max_page_count = {pages}");
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    #region Batches

    /// <summary>
    /// One immediate transaction for the whole batch, so its writes reach the file together or not at all; an
    /// increment reads the file's value inside it, so another copy's write in between is not lost.
    /// </summary>
    protected override void WriteBatch(IReadOnlyList<PreferenceWrite> writes)
    {
        lock (gate)
        {
            ThrowIfDisposed();
            var before = new List<(string Key, PreferenceValue? Value)>(writes.Count);
            var unsavedBefore = new Dictionary<string, PreferenceValue>(unsaved, StringComparer.Ordinal);
            using var tx = connection.BeginTransaction();
            upsert.Transaction = tx;
            try
            {
                using var read = connection.CreateCommand();
                read.Transaction = tx;
                read.CommandText = "SELECT integer FROM prefs WHERE key = $key AND kind = 0";
                var readKey = read.Parameters.Add(new SqliteParameter("$key", DBNull.Value));
                foreach (var w in writes)
                {
                    before.Add((w.Key, cache.TryGetValue(w.Key, out var cached) ? cached : null));
                    PreferenceValue? stored = null;
                    if (w.Increment)
                    {
                        readKey.Value = w.Key;
                        if (read.ExecuteScalar() is long n) stored = new PreferenceValue(PreferenceKind.Int, n, 0, null);
                    }
                    Write(w.Key, w.Resolve(stored));
                }
                tx.Commit();
            }
            catch
            {
                // Write keeps the cache in step statement by statement; a batch that does not commit leaves it as it was.
                for (int i = before.Count - 1; i >= 0; i--)
                {
                    if (before[i].Value is { } v) cache[before[i].Key] = v;
                    else cache.Remove(before[i].Key);
                }
                // Nor are its writes left waiting to be retried.
                unsaved.Clear();
                foreach (var (key, value) in unsavedBefore) unsaved[key] = value;
                throw;
            }
            finally
            {
                upsert.Transaction = null;
            }
        }
    }

    #endregion

    // --- opening --------------------------------------------------------------------------------------

    private SqliteConnection OpenChecked()
    {
        var problem = file.CheckedProblem();
        if (problem != null)
        {
            var suffix = file.AsideSuffix();
            // A -wal of another database spoils a sound file: it goes aside alone when the file is sound without it.
            if (File.Exists(FilePath + "-wal") && !Directory.Exists(FilePath))
            {
                SetAsidePath = file.SetAside(suffix, "-wal", "-shm");
                if (file.CheckedProblem() == null)
                {
                    TellSetAside($"its journal {FilePath}-wal belongs to another database ({problem})", "the journal");
                    return Prepare(file.Open(pooling: true));
                }
            }
            bool journalAside = SetAsidePath != null;
            SetAsidePath = file.SetAside(suffix, "");
            // After the journal went aside, the second check's own empty -wal and -shm are all that is left here.
            if (journalAside) file.DeleteJournal();
            else file.SetAside(suffix, "-wal", "-shm");
            TellSetAside(problem, "the save");
        }
        return Prepare(file.Open(pooling: true));
    }

    private void TellSetAside(string problem, string what)
    {
        log.LogWarning("Preference store {Path} is damaged ({Problem}); moved {What} to {Aside} and started a fresh store",
            FilePath, problem, what, SetAsidePath);
        Problem = $"The save {FilePath} could not be used ({problem}); {what} was moved to {SetAsidePath}.";
    }

    private SqliteConnection Prepare(SqliteConnection c)
    {
        try
        {
            if (!readOnly)
            {
                using (var wal = c.CreateCommand())
                {
                    wal.CommandText = "PRAGMA journal_mode=WAL";
                    var mode = wal.ExecuteScalar() as string;
                    // Some file systems (network shares) cannot hold a WAL; SQLite then keeps a rollback journal, which
                    // is still safe with synchronous=FULL, only slower.
                    if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                        log.LogWarning("Preference store {Path} runs in journal mode {Mode}: the file system refused WAL", FilePath, mode);
                }
                SqliteStoreFile.Execute(c, "PRAGMA synchronous=FULL");
                SqliteStoreFile.Execute(c, """
                CREATE TABLE IF NOT EXISTS prefs (
                    key     TEXT    NOT NULL PRIMARY KEY,
                    kind    INTEGER NOT NULL,
                    integer INTEGER,
                    real    REAL,
                    text    TEXT,
                    sum     INTEGER
                )
                """);
                // Stores made before rows carried a checksum get the column; LoadCache fills it in.
                using var columns = c.CreateCommand();
                columns.CommandText = "SELECT count(*) FROM pragma_table_info('prefs') WHERE name = 'sum'";
                if ((long)columns.ExecuteScalar()! == 0) SqliteStoreFile.Execute(c, "ALTER TABLE prefs ADD COLUMN sum INTEGER");
                HistoryTable.Create(c);
            }
            c.CreateFunction<string, long, long, long>("prefs_int_sum",
                (key, kind, integer) => PreferenceChecksum.Of(key, kind, integer, null, null), isDeterministic: true);
            LoadCache(c);

            upsert = c.CreateCommand();
            upsert.CommandText = """
                INSERT INTO prefs (key, kind, integer, real, text, sum) VALUES ($key, $kind, $integer, $real, $text, $sum)
                ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, integer = excluded.integer,
                                                real = excluded.real, text = excluded.text, sum = excluded.sum
                """;
            foreach (var name in new[] { "$key", "$kind", "$integer", "$real", "$text", "$sum" }) upsert.Parameters.Add(new SqliteParameter(name, DBNull.Value));
            upsert.Prepare();

            add = c.CreateCommand();
            add.CommandText = """
                INSERT INTO prefs (key, kind, integer, sum)
                VALUES ($key, 0, max($min, min($max, $delta)), prefs_int_sum($key, 0, max($min, min($max, $delta))))
                ON CONFLICT (key) DO UPDATE SET
                    integer = max($min, min($max, (CASE WHEN kind = 0 THEN coalesce(integer, 0) ELSE 0 END) + $delta)),
                    sum = prefs_int_sum($key, 0,
                        max($min, min($max, (CASE WHEN kind = 0 THEN coalesce(integer, 0) ELSE 0 END) + $delta))),
                    kind = 0, real = NULL, text = NULL
                RETURNING integer
                """;
            foreach (var name in new[] { "$key", "$delta", "$min", "$max" }) add.Parameters.Add(new SqliteParameter(name, DBNull.Value));
            add.Prepare();

            delete = c.CreateCommand();
            delete.CommandText = "DELETE FROM prefs WHERE key = $key";
            delete.Parameters.Add(new SqliteParameter("$key", DBNull.Value));
            delete.Prepare();

            deleteAll = c.CreateCommand();
            deleteAll.CommandText = "DELETE FROM prefs";
            deleteAll.Prepare();
            history = HistoryTable.Open(c);
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private void LoadCache(SqliteConnection c)
    {
        cache.Clear();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, integer, real, text, sum FROM prefs";
        var unsummed = new List<(string Key, long Sum)>();
        using (var reader = cmd.ExecuteReader())
        {
            while (reader.Read()) LoadRow(reader, unsummed);
        }
        if (readOnly || unsummed.Count == 0) return;
        using var fill = c.CreateCommand();
        fill.CommandText = "UPDATE prefs SET sum = $sum WHERE key = $key";
        var sumParameter = fill.Parameters.Add(new SqliteParameter("$sum", 0L));
        var keyParameter = fill.Parameters.Add(new SqliteParameter("$key", ""));
        foreach (var (key, sum) in unsummed)
        {
            sumParameter.Value = sum;
            keyParameter.Value = key;
            fill.ExecuteNonQuery();
        }
    }

    /// <summary>One row into the cache; a row without a checksum yet (an older store) is noted to be given one.</summary>
    private void LoadRow(SqliteDataReader reader, List<(string Key, long Sum)> unsummed)
    {
        var key = reader.GetString(0);
        var kind = (PreferenceKind)reader.GetInt32(1);
        long sum = PreferenceChecksum.Of(key, reader.GetInt64(1), reader.IsDBNull(2) ? null : reader.GetInt64(2),
            reader.IsDBNull(3) ? null : reader.GetDouble(3), reader.IsDBNull(4) ? null : reader.GetString(4));
        if (reader.IsDBNull(5))
        {
            unsummed.Add((key, sum));
        }
        else if (reader.GetInt64(5) != sum)
        {
            log.LogWarning("Preference {Key} in {Path} is damaged (its checksum does not match); it reads as its default", key, FilePath);
            return;
        }
        PreferenceValue? value = kind switch
        {
            PreferenceKind.Int when !reader.IsDBNull(2) => new PreferenceValue(kind, reader.GetInt64(2), 0, null),
            PreferenceKind.Float when !reader.IsDBNull(3) => new PreferenceValue(kind, 0, reader.GetDouble(3), null),
            PreferenceKind.Float when !reader.IsDBNull(4) && reader.GetString(4) == NaNText => new PreferenceValue(kind, 0, double.NaN, null),
            PreferenceKind.String when !reader.IsDBNull(4) => new PreferenceValue(kind, 0, 0, reader.GetString(4)),
            _ => null,
        };
        if (value is { } v) cache[key] = v;
        else log.LogWarning("Preference {Key} in {Path} has an unreadable value (kind {Kind}); it reads as missing", key, FilePath, (int)kind);
    }
}
