/*
 * Checks that PreferenceStore.Batch applies a group of writes together or not at all. Tests of the
 * shared contract run once for the memory store and once for the SQLite store, through the common
 * base type. Two further tests concern SQLite alone: one makes a statement fail halfway through,
 * the other changes the file behind an open store. They look at the live store and at a reopened
 * one, because its cache and the file must agree.
 */
using Microsoft.Data.Sqlite;
using Shardshot.Platform.Storage;

namespace Shardshot.Platform.Tests.Storage;

/// <summary>Several writes stored as one: all of them or none, in both stores.</summary>
public class PreferenceBatchTests
{
    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// Both kinds take the same arguments, so one test body serves them; the memory store leaves
    /// the folder unused.
    /// </summary>
    private static PreferenceStore Open(string kind, TempDir dir) =>
        kind == "memory" ? new MemoryPreferenceStore() : new SqlitePreferenceStore(dir.Path);

    [Theory]
    [MemberData(nameof(Stores))]
    public void ABatchStoresItsWritesInOrderAndAddsToWhatIsStored(string kind)
    {
        using var dir = new TempDir();
        using var store = Open(kind, dir);
        store.SetInt("coins", 1000);
        store.SetString("name", "old");
        // Leaves room for just 1 more, so adding 5 would overflow if the sum were not clamped.
        store.SetInt("max", int.MaxValue - 1);
        store.Batch(w =>
        {
            w.SetInt("progress", 5);
            w.AddInt("coins", 550);
            // Builds on the increment queued just before it: 1000 + 550 + 10 gives the 1560
            // expected below.
            w.AddInt("coins", 10);
            w.AddInt("fresh", 3);
            w.AddInt("name", 2);   // not an integer: counts as 0
            w.AddInt("max", 5);    // clamped
            w.SetFloat("f", 0.5f);
            Assert.False(store.HasKey("progress"));   // nothing before the batch ends
        });
        Assert.Equal(5, store.GetInt("progress"));
        Assert.Equal(1560, store.GetInt("coins"));
        Assert.Equal(3, store.GetInt("fresh"));
        Assert.Equal(2, store.GetInt("name"));
        Assert.Equal(int.MaxValue, store.GetInt("max"));
        Assert.Equal(0.5f, store.GetFloat("f"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void ABatchThatThrowsWritesNothing(string kind)
    {
        using var dir = new TempDir();
        using var store = Open(kind, dir);
        // Assert.Throws wants this exact type, so Batch must let the callback's exception through
        // unwrapped.
        Assert.Throws<InvalidOperationException>(() => store.Batch(w =>
        {
            w.SetInt("progress", 5);
            throw new InvalidOperationException("stop");
        }));
        Assert.False(store.HasKey("progress"));
    }

    [Fact]
    public void AStatementThatFailsRollsTheWholeBatchBackOnDiskAndInTheCache()
    {
        using var dir = new TempDir();
        using (var store = new SqlitePreferenceStore(dir.Path))
        {
            store.SetInt("coins", 1000);
            using (var other = new SqliteConnection($"Data Source={store.FilePath};Pooling=False"))
            {
                other.Open();
                using var trigger = other.CreateCommand();
                // The trigger is stored in the database file, so it also binds the store's own
                // connection: inserting the key 'bad' aborts, while other keys go through.
                trigger.CommandText = "CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = 'bad' BEGIN SELECT RAISE(ABORT, 'refused'); END";
                trigger.ExecuteNonQuery();
            }
            Assert.Throws<SqliteException>(() => store.Batch(w =>
            {
                w.SetInt("progress", 5);
                w.AddInt("coins", 550);
                // Comes last on purpose: two good writes precede the failure and have to be
                // undone.
                w.SetInt("bad", 1);
            }));
            // These two reads check the live store; the reopened one below checks the file.
            Assert.False(store.HasKey("progress"));
            Assert.Equal(1000, store.GetInt("coins"));
            store.SetInt("after", 1);   // the store goes on working
        }
        using var reopened = new SqlitePreferenceStore(dir.Path);
        Assert.False(reopened.HasKey("progress"));
        Assert.Equal(1000, reopened.GetInt("coins"));
        Assert.Equal(1, reopened.GetInt("after"));
    }

    [Fact]
    public void AnIncrementAddsToTheFilesValueNotToAStaleCache()
    {
        using var dir = new TempDir();
        using var first = new SqlitePreferenceStore(dir.Path);
        // Written after the first store opened, so the first has not seen these 500 coins.
        using (var second = new SqlitePreferenceStore(dir.Path)) second.SetInt("coins", 500);
        first.Batch(w => w.AddInt("coins", 500));
        // Adding to the stale cache would give 500. The sum must come from the file, and the cache
        // must then take over the result.
        Assert.Equal(1000, first.GetInt("coins"));
        using var reopened = new SqlitePreferenceStore(dir.Path);
        Assert.Equal(1000, reopened.GetInt("coins"));
    }
}
