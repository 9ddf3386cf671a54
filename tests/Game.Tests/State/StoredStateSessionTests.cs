/*
 * Runs whole launches on a real SQLite file in a temporary folder and compares what each leaves
 * behind. RunSession stands for one launch: it resets the statics, opens the store, loads a small
 * scene one or more times and returns a snapshot of all keys. The file is the only thing carried
 * from one session to the next.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Store;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.State;

/// <summary>
/// Whole sessions on a real store file: a scene started directly runs the settings load and holds a LoadInventory,
/// as the single-player scene will; a second session stands for the next launch of the game.
/// </summary>
public sealed class StoredStateSessionTests : IDisposable
{
    private const string SceneName = "match";
    /// <summary>
    /// A new GUID for each test instance keeps the tests from finding each other's files.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tarvane-state-" + Guid.NewGuid().ToString("N"));

    public StoredStateSessionTests() => StaticRecords.ResetForTests();

    public void Dispose()
    {
        StaticRecords.ResetForTests();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void TheFirstSessionWritesTheDefaultsAndTheNextOneChangesNothing()
    {
        var first = RunSession(frames: 60, sceneLoads: 1);
        // Three scene loads in one launch, to show that repeated loading neither changes the keys
        // nor grows the lists.
        var second = RunSession(frames: 60, sceneLoads: 3);

        // The full content of the store, so a money_count key written without a grant would fail
        // the comparison.
        var expected = new Dictionary<string, object>
        {
            ["aiming_tip"] = 2, ["background_id"] = 0, ["bonus"] = 1, ["current_protective_skill"] = -1, ["helmet_0"] = 1,
            ["invitation"] = 1, ["music"] = 1, ["player_potision"] = 1, ["sound"] = 1, ["spear_0"] = 1, ["spear_12"] = 1,
        };
        Assert.Equal(expected, first);
        Assert.Equal(expected, second);
        Assert.Equal((36, 15, 6), (PlayerInventory.helmets.Count, PlayerInventory.spears.Count, PlayerInventory.protective_skills.Count));
        Assert.True(GlobalVariables.player_potision && GlobalVariables.sound);
        Assert.Equal(2, GlobalVariables.aiming_tip);
    }

    [Fact]
    public void TheGrantIsPaidInTheFirstSessionOnly()
    {
        // This test opens the file itself, before StoreOpener has had a chance to create the
        // folder.
        Directory.CreateDirectory(_dataDir);
        using (var store = new SqliteStore(Path.Combine(_dataDir, SqliteStore.DefaultFileName)))
        {
            store.SetInt("helmet_17", 1);
            store.SetInt("money_count", 100);
        }

        // Two loads within the first launch must also pay only once: 100 + 5000 = 5100.
        RunSession(frames: 10, sceneLoads: 2);
        Assert.Equal(5100, PlayerInventory.money_count);
        var after = RunSession(frames: 10, sceneLoads: 1);

        Assert.Equal(5100, PlayerInventory.money_count);
        Assert.Equal(5100, after["money_count"]);
    }

    /// <summary>One launch: fresh static records, the store opened from the data folder, the scene loaded and run.</summary>
    private Dictionary<string, object> RunSession(int frames, int sceneLoads)
    {
        // Stands for the new process; otherwise the second session could read the first one's
        // values from memory instead of the file.
        StaticRecords.ResetForTests();
        var log = new Log(toConsole: false);
        var store = StoreOpener.OpenOrFallback(_dataDir, log);
        // A fallback store would not carry anything over to the next session.
        Assert.IsType<SqliteStore>(store);
        using var host = new Host(new HostOptions { Store = store, LogToConsole = false });
        // Has to come before the scene loads, because the scene's set-up reaches the store through
        // the static PlayerPrefs.
        PlayerPrefs.Bind(host.Store, host.Log);
        host.RegisterScene(SceneName, scene =>
        {
            GameSettingsLoad.LoadOnce();
            scene.CreateObject("Inventory").AddComponent<LoadInventory>();
        });

        for (int load = 0; load < sceneLoads; load++)
        {
            host.LoadSceneNow(SceneName);
            for (int i = 0; i < frames; i++) host.RunFrame();
            Assert.Equal(36, PlayerInventory.helmets.Count);
        }
        // This log is given only to the opener, so any entry means that opening the file did not
        // go smoothly.
        Assert.Empty(log.Recent);
        // Copied into a dictionary before the using disposes the host.
        return host.Store.Snapshot().ToDictionary(p => p.Key, p => p.Value);
    }
}
