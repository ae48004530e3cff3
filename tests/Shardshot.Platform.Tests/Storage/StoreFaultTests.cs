/*
 * Puts the preference store through faults of its file and folder: competing writers, no space, no
 * write permission, foreign or damaged content, and an older table layout. A test prepares the
 * fault, often with raw SQL or bytes through MakeDatabase, Exec and IndexOf, then opens a store
 * and checks its values, Problem, SetAsidePath and log. Connection pools are cleared before a
 * closed store's file is altered directly, so that no pooled connection still holds it. A final
 * class checks that a data folder can be locked by one holder at a time.
 */
using System.Runtime.Versioning;
using Shardshot.Platform.Storage;

namespace Shardshot.Platform.Tests.Storage;

/// <summary>Each way the store's file or folder can fail, and what the store must then do.</summary>
[SupportedOSPlatform("linux")] // folder permission bits
public class StoreFaultTests
{
    /// <summary>
    /// Becomes the suffix 20261224-093000 in the names of files set aside.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 12, 24, 9, 30, 0);

    private static SqlitePreferenceStore Open(TempDir dir, ListLogger? log = null) => new(dir.Path, log, () => Stamp);

    [Fact]
    public async Task TwoStoresOnOneFileLoseNoIncrement()
    {
        using var dir = new TempDir();
        using var a = Open(dir);
        using var b = Open(dir);
        a.SetInt("coins", 7);
        // Both loops hit one key at the same time. If a store added to a remembered value and
        // wrote back the sum, it would wipe out the other's increments.
        var ta = Task.Run(() => { for (int i = 0; i < 200; i++) a.AddInt("coins", 1); });
        var tb = Task.Run(() => { for (int i = 0; i < 200; i++) b.AddInt("coins", 2); });
        await Task.WhenAll(ta, tb);
        using var reopened = Open(dir);
        // The starting 7, plus 200 times 1, plus 200 times 2: 607.
        Assert.Equal(7 + 200 + 400, reopened.GetInt("coins"));
    }

    [Fact]
    public void AFullDiskIsANoticeAndTheValuesAreWrittenWhenSpaceReturns()
    {
        using var dir = new TempDir();
        var log = new ListLogger();
        using (var store = Open(dir, log))
        {
            store.SetInt("coins", 5);
            // From here on the store's writes fail as they would on a full disk. None of the calls
            // below may throw.
            store.LimitSize(full: true);
            store.SetString("big", new string('x', 50_000));
            store.AddInt("coins", 10);
            // 5 + 10 is answered from memory, although the file could not take it.
            Assert.Equal(15, store.GetInt("coins"));
            Assert.Contains("cannot be saved", store.Problem);
            store.LimitSize(full: false);
            // Writes what was held back. Once that succeeds the notice goes away, and the reopened
            // store finds both values in the file.
            store.Save();
            Assert.Null(store.Problem);
        }
        using var reopened = Open(dir);
        Assert.Equal(15, reopened.GetInt("coins"));
        Assert.Equal(50_000, reopened.GetString("big").Length);
    }

    [Fact]
    public void AnIntactSaveInAReadOnlyFolderIsReadWithANotice()
    {
        using var dir = new TempDir();
        using (var store = Open(dir)) store.SetInt("coins", 1000);
        // Must come before the folder is locked down: closing the last connection merges the
        // journal into the main file, which needs write access.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // The permission bits bind only a user other than root; the read-only open is what such a folder gets.
        File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // The cast is a check of its own: had OpenOrMemory fallen back to the memory store, it
            // would throw and fail the test.
            using var store = Environment.UserName == "root"
                ? new SqlitePreferenceStore(dir.Path, null, () => Stamp, readOnly: true)
                : (SqlitePreferenceStore)SqlitePreferenceStore.OpenOrMemory(dir.Path);
            Assert.Equal(1000, store.GetInt("coins"));
            Assert.Contains("cannot be saved", store.Problem);
            Assert.Contains(dir.Path, store.Problem);
            // The store stays usable for the session: 1001 lives in memory, while the file keeps
            // 1000, as the reopen shows.
            Assert.Equal(1001, store.AddInt("coins", 1));
            store.SetString("name", "kept");
            Assert.Equal("kept", store.GetString("name"));
        }
        finally
        {
            // In a finally block, so that even after a failed assertion the folder can be written
            // to and cleaned up again.
            File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        using var reopened = Open(dir);
        Assert.Equal(1000, reopened.GetInt("coins"));
    }

    public static TheoryData<string> NotOurs => new() { "a folder", "another schema", "garbage" };

    [Theory]
    [MemberData(nameof(NotOurs))]
    public void AFileThatIsNotOurStoreIsSetAsideUnderANameTheNoticeGives(string kind)
    {
        using var dir = new TempDir();
        var db = dir.File(SqlitePreferenceStore.FileName);
        switch (kind)
        {
            // The database path is a folder with something inside, so it can be neither opened as
            // a file nor removed as an empty folder.
            case "a folder": Directory.CreateDirectory(Path.Combine(db, "inside")); break;
            case "another schema": MakeDatabase(db, "CREATE TABLE scores (name TEXT, points INTEGER)"); break;
            // The cast keeps the low 8 bits, giving the same bytes in each run: 0, 37, 74, and at
            // index 7 the product 259 becomes 3.
            default: File.WriteAllBytes(db, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray()); break;
        }
        var log = new ListLogger();
        using (var store = Open(dir, log))
        {
            Assert.NotNull(store.SetAsidePath);
            // Path.Exists accepts files and folders; File.Exists would be false in the folder
            // case.
            Assert.True(Path.Exists(store.SetAsidePath));
            Assert.Contains(store.SetAsidePath!, store.Problem);
            Assert.Contains(log.Lines, l => l.Text.Contains(store.SetAsidePath!));
            store.SetInt("fresh", 1);
        }
        using var reopened = Open(dir);
        // The notice belongs to the opening that moved the file; the next one finds a normal
        // store.
        Assert.Null(reopened.Problem);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void AStrayJournalIsSetAsideAloneAndTheSaveIsKept()
    {
        using var dir = new TempDir();
        var db = dir.File(SqlitePreferenceStore.FileName);
        using (var store = Open(dir)) store.SetInt("coins", 1234);
        // Also makes sure that the save has no journal of its own left, since the File.Copy below
        // throws if its target exists.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A journal left by another database, still holding frames that were never checkpointed.
        var other = dir.File("other.db");
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={other};Pooling=False"))
        {
            c.Open();
            Exec(c, "PRAGMA journal_mode=WAL");
            // Normally the last connection to close merges the journal and deletes it. This
            // setting turns that off, so the "-wal" file is still there to copy.
            SQLitePCL.raw.sqlite3_db_config(c.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out int _);
            Exec(c, "CREATE TABLE t (x BLOB); CREATE TABLE u (y TEXT); CREATE INDEX i ON u (y)");
            for (int i = 0; i < 20; i++) Exec(c, $"INSERT INTO t VALUES (randomblob(3000)); INSERT INTO u VALUES (hex(randomblob(500)))");
        }
        File.Copy(other + "-wal", db + "-wal");

        var log = new ListLogger();
        using (var store = Open(dir, log))
        {
            Assert.Equal(1234, store.GetInt("coins"));
            Assert.Equal(db + "-wal.corrupt-20261224-093000", store.SetAsidePath);
            Assert.True(File.Exists(store.SetAsidePath));
            // The main file was intact and must stay in place; moving it too would lose the 1234
            // coins.
            Assert.False(File.Exists(db + ".corrupt-20261224-093000"));
            Assert.Contains(store.SetAsidePath!, store.Problem);
        }
    }

    [Fact]
    public void AChangedByteInsideAValueReadsAsItsDefaultWithANotice()
    {
        using var dir = new TempDir();
        var db = dir.File(SqlitePreferenceStore.FileName);
        using (var store = Open(dir))
        {
            store.SetString("name", "SHARDSHOT-PLAYER-NAME");
            store.SetInt("coins", 500);
            store.SetInt("level", 7);
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        var bytes = File.ReadAllBytes(db);
        int at = IndexOf(bytes, "PLAYER"u8.ToArray());
        // IndexOf gives -1 when the text is absent, and the test would then damage nothing.
        Assert.True(at > 0);
        // "PLAYER" becomes "QLAYER". The length stays the same, so SQLite still sees a valid file
        // and the checksum alone can reveal the change.
        bytes[at] = (byte)'Q';
        File.WriteAllBytes(db, bytes);
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={db};Pooling=False"))
        {
            c.Open();
            // A second kind of damage: the SQL is valid, but the row's checksum still belongs to
            // 500.
            Exec(c, "UPDATE prefs SET integer = 999999 WHERE key = 'coins'");
        }

        var log = new ListLogger();
        using var reopened = Open(dir, log);
        Assert.Equal("unset", reopened.GetString("name", "unset"));
        // Neither 999999 nor the old 500 may be returned; a row that fails its checksum counts as
        // missing.
        Assert.Equal(0, reopened.GetInt("coins"));
        Assert.Equal(7, reopened.GetInt("level"));
        // One line for "name" and one for "coins"; the untouched "level" causes none.
        Assert.Equal(2, log.Lines.Count(l => l.Text.Contains("checksum")));
    }

    [Fact]
    public void AStoreFromBeforeChecksumsIsReadAndGivenThem()
    {
        using var dir = new TempDir();
        var db = dir.File(SqlitePreferenceStore.FileName);
        // The older layout has no sum column. In its rows, kind 0 goes with the integer column, 1
        // with real and 2 with text.
        MakeDatabase(db, """
            CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, integer INTEGER, real REAL, text TEXT);
            INSERT INTO prefs VALUES ('coins', 0, 1500, NULL, NULL), ('volume', 1, NULL, 0.5, NULL), ('name', 2, NULL, NULL, 'ann');
            """);
        var log = new ListLogger();
        using (var store = Open(dir, log))
        {
            Assert.Equal(1500, store.GetInt("coins"));
            Assert.Equal(0.5f, store.GetFloat("volume"));
            Assert.Equal("ann", store.GetString("name"));
            // A missing checksum column is not damage, so the user gets no notice and the file is
            // not replaced.
            Assert.Null(store.Problem);
        }
        using var reopened = Open(dir, log);
        Assert.Equal(1500, reopened.GetInt("coins"));
        Assert.Empty(log.Lines);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={db};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // Asks the file directly: no row may be left without a checksum, so the upgrade was saved
        // and not just done in memory.
        cmd.CommandText = "SELECT count(*) FROM prefs WHERE sum IS NULL";
        Assert.Equal(0L, cmd.ExecuteScalar());
    }

    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        // The bound lets the last full-length position be tried and skips the loop when the needle
        // is longer than the data.
        for (int i = 0; i + needle.Length <= haystack.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }

    private static void MakeDatabase(string path, string sql)
    {
        using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        Exec(c, sql);
    }

    private static void Exec(Microsoft.Data.Sqlite.SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Starting from 10: adding 5 gives 15, adding int.MaxValue would overflow and stops at the
    /// maximum, and adding -100 gives -90, which is raised to the minimum 0.
    /// </summary>
    [Theory]
    [InlineData(5, int.MinValue, int.MaxValue, 15)]
    [InlineData(int.MaxValue, int.MinValue, int.MaxValue, int.MaxValue)]
    [InlineData(-100, 0, int.MaxValue, 0)]
    public void AddIntClampsToItsRange(int delta, int min, int max, int expected)
    {
        using var dir = new TempDir();
        using var store = Open(dir);
        store.SetInt("k", 10);
        Assert.Equal(expected, store.AddInt("k", delta, min, max));
        Assert.Equal(expected, store.GetInt("k"));
        store.SetString("s", "text");
        // Text counts as 0, so the result is 0 + 3, and the key now holds an integer.
        Assert.Equal(3, store.AddInt("s", 3));
    }
}

/// <summary>
/// TryAcquire returns a lock object, or null when the folder is already taken; disposing the object
/// frees the folder.
/// </summary>
public class DataFolderLockTests
{
    [Fact]
    public void ASecondCopyOnTheSameFolderIsRefusedUntilTheFirstEnds()
    {
        using var dir = new TempDir();
        var first = DataFolderLock.TryAcquire(dir.Path);
        Assert.NotNull(first);
        // Refused even within the same process, which is what lets one test play both copies.
        Assert.Null(DataFolderLock.TryAcquire(dir.Path));
        // The lock belongs to a folder, so another folder can be taken while the first is held.
        using (var other = new TempDir()) Assert.NotNull(DataFolderLock.TryAcquire(other.Path));
        first!.Dispose();
        using var again = DataFolderLock.TryAcquire(dir.Path);
        Assert.NotNull(again);
    }
}
