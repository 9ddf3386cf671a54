using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;

namespace Tarvane.Engine.Tests;

/// <summary>A host with one empty scene named "test", ready to step.</summary>
internal static class TestHost
{
    public static Host Create(int seed = 1)
    {
        var host = new Host(new HostOptions { Seed = seed, LogToConsole = false });
        host.RegisterScene("test", _ => { });
        host.LoadSceneNow("test");
        return host;
    }

    public static void Frames(this Host host, int count)
    {
        for (int i = 0; i < count; i++) host.RunFrame();
    }
}
