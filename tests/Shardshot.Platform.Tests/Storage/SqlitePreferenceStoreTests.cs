/*
 * Runs the SQLite-backed preference store against real files in temporary folders: values, keys,
 * deletions, damage, two writers and killed processes. The usual pattern is to write through one
 * store, dispose it and open the folder again, so that the second store answers from the file. The
 * damage test depends on the fixed clock, because names of files set aside carry its time. For the
 * kill tests, Probe runs a child process on the folder and collects the keys it prints; AssertKept
 * compares them with what a new store reads. AssertIntegrity asks SQLite itself whether the file
 * is sound.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Shardshot.Platform.Storage;

namespace Shardshot.Platform.Tests.Storage;

public class SqlitePreferenceStoreTests
{
    /// <summary>
    /// Appears in the names of files set aside as 20261223-101500, which the damage test spells
    /// out.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 12, 23, 10, 15, 0);

    private static SqlitePreferenceStore Open(TempDir dir, ILogger? log = null) => new(dir.Path, log, () => Stamp);

    /// <summary>
    /// Extremes and values easily lost on the way: 0 and "" look like missing keys, SQLite turns
    /// NaN into NULL, and text with a nul inside would be cut short if handled as a C string.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "int", 0 }, { "int", -1 }, { "int", int.MaxValue }, { "int", int.MinValue },
        { "float", 0f }, { "float", 0.1f }, { "float", -3.5e20f }, { "float", float.Epsilon },
        { "float", float.PositiveInfinity }, { "float", float.NaN },
        { "string", "" }, { "string", "hello" }, { "string", "ÿ 漢字 🎯 \u221E" }, { "string", new string('x', 20_000) },
        { "string", "line\nbreak\ttab\0nul" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ValuesRoundTripThroughAReopen(string kind, object value)
    {
        using var dir = new TempDir();
        using (var store = Open(dir))
        {
            Write(store, kind, value);
            // This read is made before the close; the one after the reopen shows that the file
            // holds the same value.
            Assert.Equal(value, Read(store, kind));
        }
        using var reopened = Open(dir);
        Assert.Equal(value, Read(reopened, kind));
        // One write must leave exactly one entry, with no helper rows showing in the snapshot.
        Assert.Single(reopened.Snapshot());
    }

    /// <summary>
    /// Write and Read share the key "k" and must agree on the kinds; an unknown kind falls to
    /// string in both.
    /// </summary>
    private static void Write(PreferenceStore s, string kind, object value)
    {
        switch (kind)
        {
            case "int": s.SetInt("k", (int)value); break;
            case "float": s.SetFloat("k", (float)value); break;
            default: s.SetString("k", (string)value); break;
        }
    }

    /// <summary>
    /// The defaults are values that the test data does not contain. With the plain defaults 0 and
    /// "", a lost value could pass as a stored 0 or "".
    /// </summary>
    private static object Read(PreferenceStore s, string kind) => kind switch
    {
        "int" => s.GetInt("k", 12345),
        "float" => s.GetFloat("k", 12345f),
        _ => s.GetString("k", "default"),
    };

    [Fact]
    public void MissingKeysAndOtherTypesReadAsDefaults()
    {
        using var dir = new TempDir();
        using var store = Open(dir);
        Assert.Equal(0, store.GetInt("none"));
        Assert.Equal(0f, store.GetFloat("none"));
        Assert.Equal("", store.GetString("none"));
        Assert.Equal(7, store.GetInt("none", 7));
        Assert.Equal(2.5f, store.GetFloat("none", 2.5f));
        Assert.Equal("d", store.GetString("none", "d"));
        Assert.False(store.HasKey("none"));

        // A value of another type is neither converted nor an error: the caller's default comes
        // back, just as for a missing key.
        store.SetString("k", "text");
        Assert.Equal(5, store.GetInt("k", 5));
        Assert.Equal(1.5f, store.GetFloat("k", 1.5f));
    }

    [Fact]
    public void AnotherTypeReplacesTheValue()
    {
        using var dir = new TempDir();
        using (var store = Open(dir))
        {
            store.SetInt("k", 3);
            store.SetFloat("k", 4.5f);
            store.SetString("k", "five");
            // The key held an int two writes ago; that older value must not shine through the
            // string.
            Assert.Equal(0, store.GetInt("k"));
            Assert.Equal(0f, store.GetFloat("k"));
        }
        using var reopened = Open(dir);
        var only = Assert.Single(reopened.Snapshot());
        // The number fields are back to 0, so neither the 3 nor the 4.5 lingers beside the text.
        Assert.Equal(new PreferenceValue(PreferenceKind.String, 0, 0, "five"), only.Value);
        reopened.SetInt("k", 6);
        Assert.Equal(6, reopened.GetInt("k"));
        Assert.Equal("", reopened.GetString("k"));
    }

    [Fact]
    public void DeletesAreKeptAcrossAReopen()
    {
        using var dir = new TempDir();
        using (var store = Open(dir))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.DeleteKey("b");
            // Deleting a key that does not exist is allowed and changes nothing.
            store.DeleteKey("never-there");
            Assert.True(store.HasKey("a"));
            Assert.False(store.HasKey("b"));
        }
        using (var store = Open(dir))
        {
            // Sorted first, because the test does not rely on the order in which a snapshot lists
            // its keys.
            Assert.Equal(new[] { "a", "c" }, store.Snapshot().Keys.Order());
            Assert.Equal(3, store.GetInt("c"));
            store.DeleteAll();
            Assert.Empty(store.Snapshot());
            // Written after the full delete to show that the store still works; it must be the
            // sole survivor of the reopen.
            store.SetString("after", "x");
        }
        using var last = Open(dir);
        Assert.Equal("after", Assert.Single(last.Snapshot()).Key);
    }

    [Fact]
    public void HostileKeysAreStoredVerbatim()
    {
        // Some keys would break out of SQL built by joining strings, some look like parameter
        // names, "%_like" is a LIKE pattern, and one has a nul inside. The empty key counts as a
        // real key.
        string[] keys =
        {
            "'; DROP TABLE prefs; --", "\"quoted\"", "a;b", "semi;colon'quote\"", "$key", "?1", ":name", "@p",
            "ключ", "🎯 target", "", " spaced ", "new\nline", "%_like", "nul\0inside", "\\back\\slash",
        };
        using var dir = new TempDir();
        // The value repeats its key, so two keys confused with each other would show up as a wrong
        // value.
        using (var store = Open(dir))
            foreach (var k in keys) store.SetString(k, "v:" + k);
        using var reopened = Open(dir);
        // Ordinal sorting puts both sides in the same order whatever the culture, and does not
        // skip characters such as nul.
        Assert.Equal(keys.Order(StringComparer.Ordinal), reopened.Snapshot().Keys.Order(StringComparer.Ordinal));
        foreach (var k in keys) Assert.Equal("v:" + k, reopened.GetString(k));
        // Must remove this one row and nothing else, hence the count of one less.
        reopened.DeleteKey("'; DROP TABLE prefs; --");
        Assert.Equal(keys.Length - 1, reopened.Snapshot().Count);
    }

    [Fact]
    public void NullKeysAreRefused()
    {
        using var dir = new TempDir();
        using var store = Open(dir);
        // Null is refused for writes and reads alike, unlike the empty key, which is stored.
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
    }

    [Fact]
    public void AnUnusableDirectoryFallsBackToMemoryWithAnError()
    {
        using var dir = new TempDir();
        // A plain file stands where the folder should be, so no database can be created under that
        // path.
        var blocked = dir.File("not-a-directory");
        File.WriteAllText(blocked, "x");
        var log = new ListLogger();
        using var store = SqlitePreferenceStore.OpenOrMemory(blocked, log);
        // OpenOrMemory does not throw here: the caller gets a working store and the log gets one
        // error naming the path.
        Assert.IsType<MemoryPreferenceStore>(store);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(blocked, line.Text);

        using var real = SqlitePreferenceStore.OpenOrMemory(dir.Path, log);
        Assert.IsType<SqlitePreferenceStore>(real);
    }

    public static TheoryData<string> Damage => new() { "random bytes", "truncated database" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsSetAsideWithItsJournalAndAFreshStoreStarts(string damage)
    {
        using var dir = new TempDir();
        var db = dir.File(SqlitePreferenceStore.FileName);
        if (damage == "random bytes")
        {
            var junk = new byte[8192];
            // The fixed seed gives the same junk in every run, so a failure can be repeated.
            new Random(7).NextBytes(junk);
            File.WriteAllBytes(db, junk);
        }
        else
        {
            // 400 values of 300 characters make about 120,000 characters, enough to spread over
            // many pages, so that the cut below destroys real content.
            using (var store = Open(dir))
                for (int i = 0; i < 400; i++) store.SetString($"key{i}", new string((char)('a' + i % 26), 300));
            SqliteConnection.ClearAllPools(); // checkpoints the journal into the main file
            var length = new FileInfo(db).Length;
            // The extra 100 bytes make the cut fall inside a page, since page sizes are powers of
            // two from 512 up.
            using (var f = new FileStream(db, FileMode.Open)) f.SetLength(length / 2 + 100);
        }
        // Recognisable bytes beside the main file show that its companions are moved with it. Left
        // in place, they would be taken for the journal of the fresh database.
        File.WriteAllBytes(db + "-wal", new byte[] { 1, 2, 3 });
        File.WriteAllBytes(db + "-shm", new byte[] { 4, 5, 6 });
        // Read after the damage and before the store opens, so the comparison below proves that
        // the file was moved without being altered.
        var original = File.ReadAllBytes(db);

        var log = new ListLogger();
        using (var store = Open(dir, log))
        {
            var aside = db + ".corrupt-20261223-101500";
            Assert.Equal(aside, store.SetAsidePath);
            Assert.Equal(original, File.ReadAllBytes(aside));
            Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(db + "-wal.corrupt-20261223-101500"));
            // The -shm file is only an index that SQLite rebuilds while reading; it goes along but may have changed.
            Assert.True(File.Exists(db + "-shm.corrupt-20261223-101500"));
            var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
            Assert.Contains(aside, line.Text);
            Assert.Empty(store.Snapshot());
            store.SetInt("fresh", 1);
        }
        using var reopened = Open(dir, log);
        // The replacement opens as an ordinary store: nothing is set aside again, and the shared
        // log still holds its single line.
        Assert.Null(reopened.SetAsidePath);
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void TwoStoresOnOneDirectoryBothWriteAndTheFileStaysSound()
    {
        using var dir = new TempDir();
        using (var a = Open(dir))
        using (var b = Open(dir))
        {
            // Here the two stores take turns on one thread. Since b writes "shared" last in each
            // round, the final value has to be "b99".
            for (int i = 0; i < 100; i++)
            {
                a.SetInt($"a{i}", i);
                b.SetInt($"b{i}", i);
                a.SetString("shared", $"a{i}");
                b.SetString("shared", $"b{i}");
            }
            // Both writing at once: SQLite's locks and the busy timeout keep every write.
            Parallel.Invoke(
                () => { for (int i = 0; i < 100; i++) a.SetFloat($"pa{i}", i); },
                () => { for (int i = 0; i < 100; i++) b.SetFloat($"pb{i}", i); });
        }
        using (var reopened = Open(dir))
        {
            // 100 keys each for a, b, pa and pb, plus the one key "shared", make 401.
            Assert.Equal(401, reopened.Snapshot().Count);
            Assert.Equal("b99", reopened.GetString("shared"));
            Assert.Equal(99f, reopened.GetFloat("pa99"));
            Assert.Equal(99f, reopened.GetFloat("pb99"));
        }
        AssertIntegrity(dir);
    }

    [Fact]
    public void EveryWriteAcknowledgedBeforeAKillIsKept()
    {
        using var dir = new TempDir();
        using var probe = Probe.Start(dir.Path, "key");
        // WaitFor returns once 300 lines have arrived, without asking the probe to stop, so the
        // kill can land in the middle of a write.
        probe.WaitFor(300);
        probe.Kill();

        using var store = Open(dir);
        AssertKept(store, probe, "key");
    }

    [Fact]
    public void TwoRunningCopiesWritingAtOnceKeepEveryAcknowledgedWrite()
    {
        using var dir = new TempDir();
        using var first = Probe.Start(dir.Path, "first", pauseMs: 1);
        using var second = Probe.Start(dir.Path, "second", pauseMs: 1);
        first.WaitFor(300);
        second.WaitFor(300);
        first.Kill();
        second.Kill();

        using (var store = Open(dir))
        {
            // A kill during a write must not look like damage at the next opening, or the saved
            // values would be moved out of the way.
            Assert.Null(store.SetAsidePath);
            AssertKept(store, first, "first");
            AssertKept(store, second, "second");
        }
        AssertIntegrity(dir);
    }

    private static void AssertKept(PreferenceStore store, Probe probe, string prefix)
    {
        // A line cut short by the kill has no final dot and was never acknowledged.
        var acknowledged = probe.Lines.Where(l => l.EndsWith('.')).Select(l => l[..^1]).ToList();
        // Guards against an empty pass: with few or no lines collected, the loop below would prove
        // little.
        Assert.True(acknowledged.Count >= 300, $"{prefix}: only {acknowledged.Count} acknowledged writes");
        for (int i = 0; i < acknowledged.Count; i++)
        {
            // Keys are numbered from 0 without gaps and hold their own number: "key7" must read 7.
            // The default -1 can never match, so a missing key fails too.
            Assert.Equal(prefix + i, acknowledged[i]);
            Assert.Equal(i, store.GetInt(acknowledged[i], -1));
        }
    }

    private static void AssertIntegrity(TempDir dir)
    {
        // Closes pooled connections left by earlier stores, so the check works on a file that they
        // no longer hold open.
        SqliteConnection.ClearAllPools();
        using var check = new SqliteConnection($"Data Source={dir.File(SqlitePreferenceStore.FileName)}");
        check.Open();
        using var cmd = check.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        // SQLite answers with the single text "ok" when it finds nothing wrong, and otherwise with
        // descriptions of the faults.
        Assert.Equal("ok", cmd.ExecuteScalar());
    }

    /// <summary>The store probe running as a child process, its output lines collected as they come.</summary>
    private sealed class Probe : IDisposable
    {
        private readonly System.Diagnostics.Process process;
        private readonly Thread reader;
        /// <summary>
        /// Filled by the reader thread while the test polls it, so access goes through a lock on
        /// the list itself.
        /// </summary>
        private readonly List<string> lines = new();

        private Probe(System.Diagnostics.Process process)
        {
            this.process = process;
            // Reading on a separate thread keeps the child's output pipe from filling up and
            // blocking it. The loop ends when ReadLine returns null, that is, when the output is
            // closed.
            reader = new Thread(() =>
            {
                while (process.StandardOutput.ReadLine() is { } line)
                    lock (lines) lines.Add(line);
            });
            reader.Start();
        }

        public string[] Lines
        {
            // Hands out a copy, so callers can go through it while the reader keeps adding.
            get { lock (lines) return lines.ToArray(); }
        }

        public static Probe Start(string directory, string prefix, int pauseMs = 0)
        {
            // The dotnet command line sets this variable to its own executable; without it,
            // "dotnet" is looked up on the path.
            var start = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // ArgumentList takes care of quoting, so a folder name with spaces stays one argument.
            start.ArgumentList.Add(ProbePath());
            start.ArgumentList.Add(directory);
            start.ArgumentList.Add(prefix);
            start.ArgumentList.Add(pauseMs.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return new Probe(System.Diagnostics.Process.Start(start)!);
        }

        public void WaitFor(int count)
        {
            // The wait ends at the wanted count, when the child exits, or after 60 seconds, so a
            // broken probe cannot hang the test run.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (Lines.Length < count && !process.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(5);
            // The error output is read only after an exit, because ReadToEnd on a running child
            // would block until it ends.
            Assert.True(Lines.Length >= count, $"the probe printed {Lines.Length} keys; exited: {process.HasExited}; {(process.HasExited ? process.StandardError.ReadToEnd() : "")}");
        }

        public void Kill()
        {
            // The order matters: once the process is gone its output closes, the reader drains
            // what is left and ends, and after the join Lines no longer changes.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            reader.Join();
        }

        public void Dispose()
        {
            // Stops a child that a failed assertion left running; after a normal Kill there is
            // just the process object to free.
            if (!process.HasExited) Kill();
            process.Dispose();
        }
    }

    /// <summary>The probe is built beside the tests: tests/Shardshot.StoreProbe/bin/CONFIG/TFM/.</summary>
    private static string ProbePath()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tfm = output.Name;
        var config = output.Parent!.Name;
        // From the output folder TFM the steps up are CONFIG, bin, the test project and then the
        // tests folder that both projects share.
        var tests = output.Parent.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(tests, "Shardshot.StoreProbe", "bin", config, tfm, "Shardshot.StoreProbe.dll");
        // Fails here with the path, which is clearer than a child process that starts and prints
        // nothing.
        Assert.True(File.Exists(path), $"the store probe was not built at {path}");
        return path;
    }
}
