/*
 * Checks that SqliteStore keeps values on disk by writing through one store and reading through
 * another opened on the same path. Two tests close the first store before reopening the file; the
 * other two keep several stores open at once. xUnit builds a new instance for each test case, so
 * each case works in its own TempFolder, which Dispose releases.
 */
using Microsoft.Data.Sqlite;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Store;

namespace Tarvane.Engine.Tests.Store;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private string DbPath => _folder.File("store.db");

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, object> Values => new()
    {
        { "int", 0 },
        { "int", int.MinValue },
        { "int", int.MaxValue },
        { "float", 0.1f },
        { "float", -0f },
        { "float", float.MaxValue },
        { "float", float.Epsilon },
        { "float", float.PositiveInfinity },
        { "float", float.NaN },
        { "string", "" },
        { "string", "瞄准辅助 ФОКУС" },
        { "string", "it's \"quoted\"; DROP TABLE kv; --" },
        { "string", "line\nbreak\0nul" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AValueReadsBackExactlyAfterReopening(string type, object value)
    {
        // The quotes and SQL in the key would break or alter a statement built by joining strings,
        // so the row survives only if the key is passed as data.
        const string key = "k'; DELETE FROM kv; --";
        using (var store = new SqliteStore(DbPath))
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                case string s: store.SetString(key, s); break;
            }
        }

        using var reopened = new SqliteStore(DbPath);
        // The defaults 12345 and "default" equal none of the test values, so a lost row cannot
        // pass as a match.
        object read = type switch
        {
            "int" => reopened.GetInt(key, 12345),
            "float" => reopened.GetFloat(key, 12345f),
            _ => reopened.GetString(key, "default"),
        };
        // Comparing bits tells -0f from 0f, which == treats as equal, and holds NaN to the same
        // bit pattern.
        if (value is float expected) Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits((float)read));
        else Assert.Equal(value, read);
        Assert.Single(reopened.Snapshot());
    }

    [Fact]
    public void TypesDeletesAndReplacementsSurviveReopening()
    {
        using (var store = new SqliteStore(DbPath))
        {
            store.SetInt("gone", 1);
            store.SetInt("changed", 1);
            // Setting a key with another type replaces its old value, so GetInt("changed") later
            // falls back to 0 instead of finding the earlier 1.
            store.SetString("changed", "now text");
            store.SetFloat("f", 3f);
            store.DeleteKey("gone");
        }

        using (var reopened = new SqliteStore(DbPath))
        {
            Assert.False(reopened.HasKey("gone"));
            Assert.Equal(0, reopened.GetInt("changed"));
            Assert.Equal("now text", reopened.GetString("changed"));
            // A whole float stays a float, not an integer.
            Assert.Equal(0, reopened.GetInt("f"));
            Assert.Equal(3f, reopened.GetFloat("f"));
            reopened.DeleteAll();
        }

        using var emptied = new SqliteStore(DbPath);
        Assert.Empty(emptied.Snapshot());
    }

    [Fact]
    public void ASetIsOnDiskWhenItReturns()
    {
        using var writer = new SqliteStore(DbPath);
        writer.SetInt("money_count", 5100);

        // Another connection, as another process would open it, while the writer is still open.
        using var reader = new SqliteStore(DbPath);
        Assert.Equal(5100, reader.GetInt("money_count"));
        Assert.Equal("wal", writer.JournalMode);
    }

    [Fact]
    public void TwoStoresOnOneFileInterleaveWithoutDamageAndTheLastWriterWins()
    {
        using var a = new SqliteStore(DbPath);
        using var b = new SqliteStore(DbPath);
        // Ends with i = 49, so a_only holds 49 * 100 = 4900 characters, and b's -49 is the latest
        // shared value until a writes 77.
        for (int i = 0; i < 50; i++)
        {
            a.SetInt("shared", i);
            b.SetInt("shared", -i);
            a.SetString("a_only", new string('a', i * 100));
        }
        a.SetInt("shared", 77);

        Assert.Equal("ok", b.IntegrityCheck());
        using var third = new SqliteStore(DbPath);
        Assert.Equal(77, third.GetInt("shared"));
        Assert.Equal(4900, third.GetString("a_only").Length);
    }
}
