/*
 * Exercises AppendHistory and History on the preference stores. The SQLite tests write through one
 * store, dispose it and read through a second on the same folder, so the answers come from the
 * file and not from the first store's memory. Between the two opens, Exec can change a row or swap
 * the table with raw SQL, without the store knowing. The last test holds the memory store to the
 * same behaviour with no file at all.
 */
using Microsoft.Data.Sqlite;
using Shardshot.Platform.Storage;

namespace Shardshot.Platform.Tests.Storage;

/// <summary>The store's history table: rows kept in order across a reopen, a damaged row left out, a full reset.</summary>
public class HistoryTableTests
{
    /// <summary>
    /// A fixed clock keeps anything the store stamps with the time the same in every run.
    /// </summary>
    private static SqlitePreferenceStore Open(TempDir dir, ListLogger? log = null) => new(dir.Path, log, () => new DateTime(2026, 12, 25, 1, 0, 0));

    private static void Exec(string db, string sql)
    {
        // A disposed store can leave its connection open in the pool; clearing the pool lets go of
        // the file before it is edited from outside.
        SqliteConnection.ClearAllPools();
        using var c = new SqliteConnection($"Data Source={db};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void RowsComeBackInOrderAndByKindAfterAReopen()
    {
        using var dir = new TempDir();
        using (var store = Open(dir))
        {
            // The kinds are interleaved so that filtering and order are both tested: "run" must
            // give the first and third rows, in that order.
            store.AppendHistory("run", "{\"a\":1}");
            store.AppendHistory("other", "x");
            store.AppendHistory("run", "{\"a\":2}");
            store.SetInt("coins", 5);
        }
        using var reopened = Open(dir);
        Assert.Equal(new[] { "{\"a\":1}", "{\"a\":2}" }, reopened.History("run"));
        Assert.Equal(new[] { "x" }, reopened.History("other"));
        // Opening a file that holds history must not be mistaken for damage.
        Assert.Null(reopened.Problem);
        Assert.Null(reopened.SetAsidePath);
        Assert.Equal(5, reopened.GetInt("coins"));
    }

    [Fact]
    public void AChangedRowIsLeftOutWithALogLine()
    {
        using var dir = new TempDir();
        using (var store = Open(dir))
        {
            store.AppendHistory("run", "first");
            store.AppendHistory("run", "second");
        }
        // Just the body changes; the row's other columns still describe 'first', which is how the
        // store can tell.
        Exec(dir.File(SqlitePreferenceStore.FileName), "UPDATE history SET body = 'forged' WHERE body = 'first'");
        var log = new ListLogger();
        using var reopened = Open(dir, log);
        // One bad row costs that row alone; the intact one after it is still returned.
        Assert.Equal(new[] { "second" }, reopened.History("run"));
        Assert.Contains(log.Lines, l => l.Text.Contains("damaged"));
    }

    /// <summary>
    /// The first table lacks the kind, body and sum columns, so the file is set aside; the second
    /// has them and is accepted.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE history (id INTEGER PRIMARY KEY, what TEXT)", true)]
    [InlineData("CREATE TABLE history (id INTEGER PRIMARY KEY, kind TEXT NOT NULL, body TEXT NOT NULL, sum INTEGER NOT NULL)", false)]
    public void OnlyAHistoryTableOfOursPassesTheOpeningCheck(string sql, bool setAside)
    {
        using var dir = new TempDir();
        // Opening and closing once creates the file with its tables, so that there is a history
        // table to drop.
        using (Open(dir)) { }
        var db = dir.File(SqlitePreferenceStore.FileName);
        Exec(db, "DROP TABLE history");
        Exec(db, sql);
        using var reopened = Open(dir);
        Assert.Equal(setAside, reopened.SetAsidePath != null);
    }

    [Fact]
    public void AFullResetEmptiesTheHistoryToo()
    {
        using var dir = new TempDir();
        using (var store = Open(dir))
        {
            store.AppendHistory("run", "one");
            store.DeleteAll();
            // Checked before the close and again after the reopen, so neither memory nor the file
            // may keep the row.
            Assert.Empty(store.History("run"));
        }
        using var reopened = Open(dir);
        Assert.Empty(reopened.History("run"));
    }

    [Fact]
    public void TheMemoryStoreKeepsRowsTheSameWay()
    {
        var store = new MemoryPreferenceStore();
        store.AppendHistory("run", "a");
        store.AppendHistory("x", "b");
        store.AppendHistory("run", "c");
        Assert.Equal(new[] { "a", "c" }, store.History("run"));
        store.DeleteAll();
        Assert.Empty(store.History("run"));
    }
}
