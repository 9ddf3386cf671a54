/*
 * Holds the behaviour shared by the stores as facts on an abstract class, which xUnit runs once
 * for each concrete subclass. A subclass supplies Store and Dispose, and may override Reopen to
 * read back what was persisted. As xUnit makes a new instance for each test, every fact starts
 * with an empty store and disposes it afterwards.
 */
using Tarvane.Engine.Store;

namespace Tarvane.Engine.Tests.Store;

/// <summary>What every store must do, run against each kind of store.</summary>
public abstract class KeyValueStoreContract : IDisposable
{
    protected abstract IKeyValueStore Store { get; }

    public abstract void Dispose();

    [Fact]
    public void MissingKeysReadAsTheDefaults()
    {
        Assert.Equal(0, Store.GetInt("absent"));
        Assert.Equal(0f, Store.GetFloat("absent"));
        Assert.Equal("", Store.GetString("absent"));
        Assert.Equal(-1, Store.GetInt("absent", -1));
        Assert.False(Store.HasKey("absent"));
    }

    /// <summary>
    /// Values are not converted between types: the int 7 reads as an empty string, and the string
    /// "7" read as an int gives the caller's default, 3.
    /// </summary>
    [Fact]
    public void AValueKeepsItsTypeAndReadsAsTheDefaultThroughAnotherType()
    {
        Store.SetInt("i", 7);
        Store.SetFloat("f", 2.5f);
        Store.SetString("s", "7");

        Assert.Equal(7, Store.GetInt("i"));
        Assert.Equal(0f, Store.GetFloat("i"));
        Assert.Equal("", Store.GetString("i"));
        Assert.Equal(0, Store.GetInt("f"));
        Assert.Equal(2.5f, Store.GetFloat("f"));
        Assert.Equal(3, Store.GetInt("s", 3));
        Assert.Equal("7", Store.GetString("s"));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValue()
    {
        Store.SetInt("k", 1);
        Store.SetString("k", "one");
        Assert.Equal(0, Store.GetInt("k"));
        Assert.Equal("one", Store.GetString("k"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllRemoveValues()
    {
        Store.SetInt("a", 1);
        Store.SetInt("b", 2);
        Store.DeleteKey("a");
        // Deleting a key that does not exist must pass without an exception.
        Store.DeleteKey("never there");
        Assert.False(Store.HasKey("a"));
        Assert.Equal(2, Store.GetInt("b"));

        Store.DeleteAll();
        Assert.Empty(Store.Snapshot());
    }

    [Fact]
    public void SnapshotListsEveryKeyOrderedWithItsTypedValue()
    {
        Store.SetString("b", "x");
        Store.SetInt("a", 1);
        Store.SetFloat("C", 0.5f);

        var snapshot = Store.Snapshot();

        // Keys sort by character code, so "C" (67) comes before "a" (97); a culture-aware order
        // would put it last.
        Assert.Equal(new[] { "C", "a", "b" }, snapshot.Select(p => p.Key));
        Assert.Equal(new object[] { 0.5f, 1, "x" }, snapshot.Select(p => p.Value));
    }

    [Fact]
    public void ABatchAppliesItsChangesInOrderSoALaterChangeOfAKeyWins()
    {
        Store.SetInt("gone", 1);
        Store.SetInt("back", 1);

        // Order decides each key: coins goes from 1 to 2, name is set and then deleted, gone is
        // deleted, and back is deleted and then set again as a string. Three keys remain.
        Store.Apply(new StoreBatch()
            .SetInt("coins", 1).SetString("name", "a").DeleteKey("gone")
            .SetInt("coins", 2).SetFloat("f", 1.5f).DeleteKey("name")
            .DeleteKey("back").SetString("back", "again"));

        var expected = new[] { ("back", (object)"again"), ("coins", 2), ("f", 1.5f) };
        Assert.Equal(expected, Store.Snapshot().Select(p => (p.Key, p.Value)));
        Assert.Equal(expected, Reopen().Snapshot().Select(p => (p.Key, p.Value)));
    }

    /// <summary>The store as the next start of the game reads it.</summary>
    protected virtual IKeyValueStore Reopen() => Store;
}

/// <summary>
/// Keeps the inherited Reopen, which returns the same instance, as nothing in memory outlives the
/// store.
/// </summary>
public sealed class MemoryStoreContract : KeyValueStoreContract
{
    private readonly MemoryStore _store = new();
    protected override IKeyValueStore Store => _store;
    public override void Dispose() => _store.Dispose();
}

public sealed class SqliteStoreContract : KeyValueStoreContract
{
    private readonly TempFolder _folder = new();
    private readonly SqliteStore _store;

    public SqliteStoreContract() => _store = new SqliteStore(_folder.File("contract.db"));

    protected override IKeyValueStore Store => _store;

    /// <summary>
    /// Opens a second store on the same file while the first is still open, so a value shows only
    /// if it has already reached the file. An earlier reopened store is closed first, leaving one
    /// to dispose at the end.
    /// </summary>
    protected override IKeyValueStore Reopen()
    {
        _reopened?.Dispose();
        _reopened = new SqliteStore(_folder.File("contract.db"));
        return _reopened;
    }

    private SqliteStore? _reopened;

    /// <summary>
    /// Both stores close before the folder goes, since they have the database file inside it open.
    /// </summary>
    public override void Dispose()
    {
        _reopened?.Dispose();
        _store.Dispose();
        _folder.Dispose();
    }
}
