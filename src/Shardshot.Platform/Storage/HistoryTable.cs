using Microsoft.Data.Sqlite;

namespace Shardshot.Platform.Storage;

/// <summary>
/// The store's second table: rows appended in order under a kind, each a text body its owner writes and reads, with a
/// checksum like the preference rows. Rows are never changed, only added (or all removed by a full reset).
/// </summary>
internal sealed class HistoryTable : IDisposable
{
    public const string Name = "history";

    private readonly SqliteCommand insert;
    private readonly SqliteCommand select;
    private readonly SqliteCommand clear;

    private HistoryTable(SqliteConnection c)
    {
        insert = c.CreateCommand();
        insert.CommandText = "INSERT INTO history (kind, body, sum) VALUES ($kind, $body, $sum)";
        foreach (var name in new[] { "$kind", "$body", "$sum" }) insert.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        insert.Prepare();
        select = c.CreateCommand();
        select.CommandText = "SELECT kind, body, sum FROM history WHERE kind = $kind ORDER BY id";
        select.Parameters.Add(new SqliteParameter("$kind", DBNull.Value));
        select.Prepare();
        clear = c.CreateCommand();
        clear.CommandText = "DELETE FROM history";
        clear.Prepare();
    }

    /// <summary>Makes the table when the file has none yet (a store from before it existed gets it here).</summary>
    public static void Create(SqliteConnection c) => SqliteStoreFile.Execute(c, """
        CREATE TABLE IF NOT EXISTS history (
            id   INTEGER PRIMARY KEY,
            kind TEXT    NOT NULL,
            body TEXT    NOT NULL,
            sum  INTEGER NOT NULL
        )
        """);

    /// <summary>The table's statements on <paramref name="c"/>, or null when the file has no table (a read-only older store).</summary>
    public static HistoryTable? Open(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'history'";
        return (long)cmd.ExecuteScalar()! == 0 ? null : new HistoryTable(c);
    }

    public void Append(string kind, string body)
    {
        insert.Parameters["$kind"].Value = kind;
        insert.Parameters["$body"].Value = body;
        insert.Parameters["$sum"].Value = Sum(kind, body);
        insert.ExecuteNonQuery();
    }

    /// <summary>The bodies of <paramref name="kind"/>, oldest first; a row whose checksum fails is counted in <paramref name="damaged"/> and left out.</summary>
    public List<string> Read(string kind, out int damaged)
    {
        var rows = new List<string>();
        damaged = 0;
        select.Parameters["$kind"].Value = kind;
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var body = reader.GetString(1);
            if (reader.GetInt64(2) == Sum(kind, body)) rows.Add(body);
            else damaged++;
        }
        return rows;
    }

    public void Clear() => clear.ExecuteNonQuery();

    private static long Sum(string kind, string body) => PreferenceChecksum.Of(kind, 3, null, null, body);

    public void Dispose()
    {
        insert.Dispose();
        select.Dispose();
        clear.Dispose();
    }
}
