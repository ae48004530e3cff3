using Microsoft.Data.Sqlite;

namespace Shardshot.Platform.Storage;

/// <summary>
/// The store's file on disk: opening a connection to it, telling whether it is a sound store of ours, and setting it
/// (or only its journal) aside under a timestamped name when it is not.
/// </summary>
internal sealed class SqliteStoreFile
{
    private const int BusyTimeoutMs = 10_000;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly bool readOnly;
    private readonly Func<DateTime> now;

    public SqliteStoreFile(string filePath, bool readOnly, Func<DateTime> now)
    {
        FilePath = filePath;
        this.readOnly = readOnly;
        this.now = now;
    }

    public string FilePath { get; }

    public void DeleteJournal()
    {
        SqliteConnection.ClearAllPools();
        File.Delete(FilePath + "-wal");
        File.Delete(FilePath + "-shm");
    }

    /// <summary>Null when the file is usable, otherwise why not.</summary>
    public string? CheckedProblem()
    {
        try
        {
            return CheckFile();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return e.Message;
        }
    }

    /// <summary>Null when there is no file yet or it passes the quick check, otherwise the first problem found.</summary>
    private string? CheckFile()
    {
        if (Directory.Exists(FilePath)) return "a folder is in its place";
        if (!File.Exists(FilePath)) return null;
        using var c = Open(pooling: false);
        // Closing the last connection normally checkpoints and deletes the -wal file; a damaged file's journal must
        // be set aside as it was found.
        SQLitePCL.raw.sqlite3_db_config(c.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out int _);
        return QuickCheck(c) ?? ForeignSchema(c);
    }

    /// <summary>Null for an empty file or one holding our table as we make it, otherwise what it holds instead.</summary>
    private static string? ForeignSchema(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT group_concat(name, ', ') FROM (SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name)";
        if (cmd.ExecuteScalar() is not string tables) return null;
        cmd.CommandText = "SELECT group_concat(name, ',') FROM pragma_table_info('prefs')";
        var columns = cmd.ExecuteScalar() as string;
        cmd.CommandText = "SELECT group_concat(name, ',') FROM pragma_table_info('history')";
        var historyColumns = cmd.ExecuteScalar() as string;
        bool ours = tables == "prefs" || (tables == "history, prefs" && historyColumns == "id,kind,body,sum");
        return ours && columns is "key,kind,integer,real,text" or "key,kind,integer,real,text,sum"
            ? null
            : $"not a store of this game: it holds the tables {tables}";
    }

    public SqliteConnection Open(bool pooling)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            // Immutable: with the folder unwritable SQLite could not make the -shm file a WAL reader needs.
            DataSource = readOnly ? new Uri(FilePath).AbsoluteUri + "?immutable=1" : FilePath,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = BusyTimeoutMs / 1000,
            Pooling = pooling,
        };
        var c = new SqliteConnection(builder.ToString());
        try
        {
            c.Open();
            Execute(c, $"PRAGMA busy_timeout={BusyTimeoutMs}");
        }
        catch
        {
            c.Dispose();
            throw;
        }
        return c;
    }

    /// <summary>Null when the file is sound, otherwise the first problem SQLite reports.</summary>
    private static string? QuickCheck(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check(1)";
        var result = cmd.ExecuteScalar() as string;
        return string.Equals(result, "ok", StringComparison.OrdinalIgnoreCase) ? null : result ?? "no answer to quick_check";
    }

    /// <summary>One timestamp for the files set aside together, not yet used by an earlier set-aside.</summary>
    public string AsideSuffix()
    {
        var stamp = now().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var suffix = $".corrupt-{stamp}";
        for (int n = 2; Path.Exists(FilePath + suffix) || File.Exists(FilePath + "-wal" + suffix); n++)
            suffix = $".corrupt-{stamp}-{n}";
        return suffix;
    }

    /// <summary>Renames the database's files with these endings (a folder in the database's place too); returns the first one's new path.</summary>
    public string SetAside(string suffix, params string[] endings)
    {
        // Pooled connections keep the file open; they must go before it is renamed.
        SqliteConnection.ClearAllPools();
        foreach (var extra in endings)
        {
            var from = FilePath + extra;
            if (File.Exists(from)) File.Move(from, from + suffix);
            else if (Directory.Exists(from)) Directory.Move(from, from + suffix);
        }
        return FilePath + endings[0] + suffix;
    }

    public static bool CanWriteIn(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var probe = Path.Combine(directory, SqlitePreferenceStore.FileName + "-probe-" + Environment.ProcessId);
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
