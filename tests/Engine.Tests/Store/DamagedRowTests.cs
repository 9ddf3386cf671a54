/*
 * Plants one row in a store's kv table with raw SQL, then checks how SqliteStore reads, logs and
 * repairs it. Each case creates the table through the store, inserts the row through Execute,
 * opens the store with a log, and compares RowText from before and after. A second opening then
 * shows whether the repair lasted. The store must be closed between the steps, as each one works
 * on the file in DbPath.
 */
using Microsoft.Data.Sqlite;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Store;

namespace Tarvane.Engine.Tests.Store;

/// <summary>Rows whose value does not hold the type named beside it, as a hand edit or another tool leaves them.</summary>
public sealed class DamagedRowTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private string DbPath => _folder.File("store.db");

    public void Dispose() => _folder.Dispose();

    // type column, SQL literal of the value, what the game reads (null: the key is absent), whether the row is rewritten.
    public static TheoryData<string?, string, object?, bool> Rows => new()
    {
        { "int", "5000", 5000, false },
        { "int", "'5000'", 5000, true },
        { "int", "' -12 '", -12, true },
        { "int", "5000.0", 5000, true },
        { "int", "5000.5", 0, true },
        { "int", "'5k'", 0, true },
        { "int", "NULL", 0, true },
        { "int", "x'00ff'", 0, true },
        { "int", "5000000000", int.MaxValue, true },
        { "int", "-5000000000", int.MinValue, true },
        { "float", "2.5", 2.5f, false },
        { "float", "3", 3f, false },
        { "float", "'2.5'", 2.5f, true },
        { "float", "'fast'", 0f, true },
        { "string", "'text'", "text", false },
        { "string", "42", "42", true },
        { "string", "x'00ff'", "", true },
        { "date", "7", 7, false },
        { "date", "'soon'", "soon", false },
        { "date", "x'00'", null, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ADamagedRowIsReadAsSoundlyAsItCanBeAndLoggedOnce(string? type, string literal, object? expected, bool rewritten)
    {
        // Opening and closing a store once creates the file and the kv table that the insert
        // needs.
        using (new SqliteStore(DbPath)) { }
        // The literal goes into the statement unquoted, so 5000 and '5000' reach SQLite as a
        // number and a text; a bound parameter would lose that difference.
        Execute($"INSERT INTO kv VALUES ('money_count', {(type is null ? "NULL" : $"'{type}'")}, {literal})");
        string before = RowText();

        var log = new Log(toConsole: false);
        using (var store = new SqliteStore(DbPath, log))
        {
            // An absent key gives null from SingleOrDefault, which is how the case expecting null
            // passes.
            object? read = store.Snapshot().Where(p => p.Key == "money_count").Select(p => p.Value).SingleOrDefault();
            Assert.Equal(expected, read);
            // The default of -1 differs from the repaired value 0, so a row repaired to 0 must be
            // present and not merely missing.
            if (expected is int i) Assert.Equal(i, store.GetInt("money_count", -1));
            // A row is silent only if its type is known and it needed no rewrite. The date rows
            // are left unchanged yet still logged, so rewritten alone would not decide it.
            bool sound = type is "int" or "float" or "string" && !rewritten;
            Assert.Equal(sound ? 0 : 1, log.Recent.Count(l => l.Contains("\"money_count\"")));
        }

        if (rewritten) Assert.NotEqual(before, RowText());
        else Assert.Equal(before, RowText());
        // A repaired row is sound now: the next start reads the same and says nothing.
        var again = new Log(toConsole: false);
        // Rows left unrewritten must read the same again, but their log is not checked, because a
        // date row stays as it was.
        using var reopened = new SqliteStore(DbPath, again);
        Assert.Equal(expected, reopened.Snapshot().Where(p => p.Key == "money_count").Select(p => p.Value).SingleOrDefault());
        if (rewritten) Assert.Empty(again.Recent);
    }

    private string RowText()
    {
        // With pooling off, disposing the connection closes the file, so no handle outlives the
        // call and gets in the way of removing the folder.
        using var raw = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        raw.Open();
        using var cmd = raw.CreateCommand();
        // quote keeps the stored kind visible, so 5000 and '5000' give different text and a repair
        // shows up. It also turns NULL into a word, where joining a bare NULL would make the whole
        // result NULL.
        cmd.CommandText = "SELECT quote(type) || ' ' || quote(value) FROM kv WHERE key = 'money_count'";
        return Convert.ToString(cmd.ExecuteScalar()) ?? "";
    }

    private void Execute(string sql)
    {
        using var raw = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        raw.Open();
        using var cmd = raw.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
