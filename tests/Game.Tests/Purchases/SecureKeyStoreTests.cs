using Tarvane.Game.Purchases;
using Tarvane.Game.Tests.Desktop;

namespace Tarvane.Game.Tests.Purchases;

/// <summary>The desktop's cloud key store: its own file, strings by key, written whole or not at all.</summary>
public class SecureKeyStoreTests
{
    [Fact]
    public void What_one_run_writes_the_next_reads_and_a_key_never_set_reads_empty()
    {
        using var folder = new TempFolder();
        var first = FileSecureKeyStore.InFolder(folder.PathName);
        Assert.Equal("", first.Get("countCoins"));
        first.Set("countCoins", "3000");
        first.Set("spear_5", "1");
        first.Set("countCoins", "3500");

        var next = FileSecureKeyStore.InFolder(folder.PathName);
        Assert.Equal("3500", next.Get("countCoins"));
        Assert.Equal("1", next.Get("spear_5"));
        Assert.Equal("", next.Get("spear_6"));
        Assert.Equal("", next.Get("SPEAR_5")); // keys are exact
        // Only the store's own file is left in the folder: no temporary file, nothing in the main store's place.
        Assert.Equal(new[] { FileSecureKeyStore.FileName }, Directory.GetFiles(folder.PathName).Select(Path.GetFileName));
    }

    public static TheoryData<string, string> Unreadable => new()
    {
        { "a folder in the file's place", "" },
        { "not JSON", "{\"countCoins\": \"3000\"" },
        { "numbers instead of strings", "{\"countCoins\": 3000}" },
        { "no object", "null" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_cannot_be_read_fails_every_call_and_is_never_overwritten(string what, string content)
    {
        using var folder = new TempFolder();
        string path = folder.File(FileSecureKeyStore.FileName);
        if (what.StartsWith("a folder", StringComparison.Ordinal)) Directory.CreateDirectory(path);
        else File.WriteAllText(path, content);
        var store = new FileSecureKeyStore(path);

        Assert.ThrowsAny<Exception>(() => store.Get("countCoins"));
        Assert.ThrowsAny<Exception>(() => store.Set("countCoins", "1"));
        Assert.ThrowsAny<Exception>(() => store.Get("countCoins")); // no empty record was cached after the failure
        if (!Directory.Exists(path)) Assert.Equal(content, File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_write_that_fails_changes_nothing_later_reads_see()
    {
        using var folder = new TempFolder();
        string path = folder.File(FileSecureKeyStore.FileName);
        var store = new FileSecureKeyStore(path);
        store.Set("countCoins", "100");
        // The temporary file's place is taken by a folder: the rename's source cannot be made.
        Directory.CreateDirectory(path + ".tmp");

        Assert.ThrowsAny<Exception>(() => store.Set("countCoins", "999"));
        Assert.Equal("100", store.Get("countCoins"));
        Assert.Equal("100", new FileSecureKeyStore(path).Get("countCoins"));
    }
}
