using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Store;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Platform;

/// <summary>
/// One start of the game for the services: a headless host with a data folder and a wall clock of the test's, the
/// game set up, and an empty scene of its own (the persistent services are made in it, as in any first scene).
/// Several starts may share one store and one data folder, as launches of the game on one machine do.
/// </summary>
internal sealed class ServicesHost : IDisposable
{
    public const string EmptyScene = "ServicesTestScene";
    public const string OtherScene = "ServicesTestOther";

    public ServicesHost(string dataDir, FixedClock clock, MemoryStore store, Action<Scene>? build = null, int seed = 1)
    {
        Host = new Host(new HostOptions { Seed = seed, DataDirectory = dataDir, WallClock = clock, Store = store, LogToConsole = false });
        GameSetup.Configure(Host);
        Host.RegisterScene(EmptyScene, scene =>
        {
            scene.CreateObject("Ground");
            build?.Invoke(scene);
        });
        Host.RegisterScene(OtherScene, scene => scene.CreateObject("Elsewhere"));
        Host.LoadSceneNow(EmptyScene);
    }

    public Host Host { get; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.RunFrame();
    }

    public bool Logged(string text) => Host.Log.Recent.Any(line => line.Contains(text, StringComparison.Ordinal));

    // The in-memory store survives its host's disposal, so the next start can share it.
    public void Dispose() => Host.Dispose();
}
