using Tarvane.Game.Purchases;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Desktop;

namespace Tarvane.Game.Tests.Purchases;

/// <summary>The store row's restore, clicked in the menu: ownership spreads both ways, the bought-coin records converge.</summary>
public class CloudRestoreTests
{
    [Fact]
    public void A_helmet_owned_only_here_reaches_the_cloud_and_a_spear_owned_only_there_comes_back()
    {
        using var field = new StoreRowField(
            stored: s => s.SetInt(StoreKeys.Helmet(3), 1),
            cloud: c => c.Set(StoreKeys.Spear(5), "1"));
        Assert.Equal(0, PlayerInventory.spears[5]);

        field.Restore();

        Assert.Equal("1", field.Cloud.Get(StoreKeys.Helmet(3)));
        Assert.Equal(1, field.Store.GetInt(StoreKeys.Spear(5)));
        Assert.Equal(1, PlayerInventory.spears[5]);
        Assert.Equal(1, PlayerInventory.helmets[3]);
        // Nothing else spread: an item owned nowhere stays unowned on both sides.
        Assert.Equal("", field.Cloud.Get(StoreKeys.Helmet(4)));
        Assert.False(field.Store.HasKey(StoreKeys.Spear(4)));
    }

    public static TheoryData<string, int, string, int> Items => new()
    {
        // key, its value on one side -> the cloud's text after a restore from here, the local value after one from there
        { StoreKeys.Helmet(0), 1, "1", 1 },
        { StoreKeys.Helmet(34), 1, "1", 1 },
        { StoreKeys.Helmet(35), 1, "", 0 },
        { StoreKeys.Spear(12), 1, "1", 1 },
        { StoreKeys.Spear(13), 1, "", 0 },
        { StoreKeys.Spear(14), 1, "", 0 },
        { StoreKeys.ProtectiveSkill(0), 1, "1", 1 },
        { StoreKeys.ProtectiveSkill(5), 1, "1", 1 },
        // A local value other than 0 counts as owned here; only the text 1 counts as owned in the cloud.
        { StoreKeys.Spear(2), 2, "1", 0 },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void Each_direction_carries_exactly_the_reconciled_ids(string key, int value, string cloudAfterUp, int localAfterDown)
    {
        string text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using (var up = new StoreRowField(stored: s => s.SetInt(key, value)))
        {
            up.Restore();
            Assert.Equal(cloudAfterUp, up.Cloud.Get(key));
            Assert.Equal(value, up.Store.GetInt(key)); // the local side keeps its own
        }
        using var down = new StoreRowField(cloud: c => c.Set(key, text));
        down.Restore();
        Assert.Equal(localAfterDown, down.Store.GetInt(key));
        Assert.Equal(text, down.Cloud.Get(key)); // never removed
    }

    public static TheoryData<string, float?, int, int, float, string> Coins => new()
    {
        // cloud "countCoins", local record, balance -> balance, local record, cloud after the restore
        { "3000", null, 0, 3000, 3000f, "3000" },
        { "500", 200f, 10, 310, 500f, "500" },
        { "100", 250f, 40, 40, 250f, "250" },
        { "", 250f, 40, 40, 250f, "250" },
        { "", 0.5f, 40, 40, 0.5f, "" },
        { "", null, 40, 40, 0f, "" },
        { "abc", 250f, 40, 40, 250f, "250" },
        { "2147483647", null, 500, int.MaxValue, 2147483647f, "2147483647" },
        { "2147483647", 10f, int.MaxValue - 5, int.MaxValue, 2147483647f, "2147483647" },
    };

    [Theory]
    [MemberData(nameof(Coins))]
    public void The_bought_coin_records_converge_and_the_balance_gains_only_the_clouds_excess_once(
        string cloud, float? local, int balance, int balanceAfter, float localAfter, string cloudAfter)
    {
        using var field = new StoreRowField(
            stored: s =>
            {
                s.SetInt(StoreKeys.MoneyCount, balance);
                if (local is float l) s.SetFloat(StoreKeys.LocalSavedCoins, l);
            },
            cloud: c => { if (cloud.Length > 0) c.Set("countCoins", cloud); });

        field.Restore();
        Assert.Equal(balanceAfter, field.Balance);
        Assert.Equal(balanceAfter, field.Store.GetInt(StoreKeys.MoneyCount));
        Assert.Equal(localAfter, field.Store.GetFloat(StoreKeys.LocalSavedCoins));
        Assert.Equal(cloudAfter, field.Cloud.Get("countCoins"));

        field.Restore(); // right after: nothing more
        Assert.Equal(balanceAfter, field.Balance);
        Assert.Equal(cloudAfter, field.Cloud.Get("countCoins"));
        Assert.Equal(localAfter, field.Store.GetFloat(StoreKeys.LocalSavedCoins));
    }

    [Fact]
    public void A_cloud_value_that_is_not_a_number_reads_as_0_with_the_error_line()
    {
        using var field = new StoreRowField(cloud: c => c.Set("countCoins", "abc"));
        Assert.Equal(0, field.Link.ICloud_Read("countCoins"));
        var line = Assert.Single(field.LinesWith(KRT_iCloudSaved.ReadFailedLine));
        Assert.Contains("abc", line); // the failure's own text follows the line
    }

    [Fact]
    public void A_cloud_file_that_cannot_be_read_is_logged_and_the_restore_changes_nothing_here()
    {
        using var folder = new TempFolder();
        string path = folder.File(FileSecureKeyStore.FileName);
        Directory.CreateDirectory(path);
        using var field = new StoreRowField(stored: s =>
        {
            s.SetInt(StoreKeys.MoneyCount, 77);
            s.SetInt(StoreKeys.Helmet(3), 1);
            s.SetFloat(StoreKeys.LocalSavedCoins, 250f);
        });
        field.Link.SecureStore = new FileSecureKeyStore(path);

        field.Restore();

        Assert.Equal(77, field.Balance);
        Assert.Equal(250f, field.Store.GetFloat(StoreKeys.LocalSavedCoins));
        Assert.Equal(1, PlayerInventory.helmets[3]);
        Assert.Equal(0, PlayerInventory.helmets[4]);
        Assert.NotEmpty(field.LinesWith(KRT_iCloudSaved.ReadFailedLine));
        Assert.NotEmpty(field.LinesWith(KRT_iCloudSaved.WriteFailedLine)); // helmet 3 and the coins tried to go up
        Assert.True(Directory.Exists(path));
        Assert.True(field.Menu.Shown("HomePanel")); // the menu goes on
    }

    [Fact]
    public void Booking_bought_coins_raises_both_records_and_the_balance_and_a_restore_does_not_pay_them_again()
    {
        using var field = new StoreRowField(stored: s => s.SetInt(StoreKeys.MoneyCount, 10));
        field.Link.Buy_CoinsPlayerPref(5000f);
        Assert.Equal(5010, field.Balance);
        Assert.Equal(5010, field.Store.GetInt(StoreKeys.MoneyCount));
        Assert.Equal(5000f, field.Store.GetFloat(StoreKeys.LocalSavedCoins));
        Assert.Equal("5000", field.Cloud.Get("countCoins"));
        field.Restore();
        Assert.Equal(5010, field.Balance); // the restore does not pay the bought coins a second time
    }
}
