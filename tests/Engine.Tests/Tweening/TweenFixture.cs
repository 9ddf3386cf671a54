using Tarvane.Engine.Core;

namespace Tarvane.Engine.Tests.Tweening;

/// <summary>A host with one behaviour that can own tweens and record the values they write.</summary>
internal static class TweenFixture
{
    public const float Tolerance = 1e-4f;

    internal sealed class Owner : Behaviour
    {
        public List<float> Values = new();
        public void Record(float v) => Values.Add(v);
    }

    public static (Host Host, Owner Owner) Setup()
    {
        var host = TestHost.Create();
        return (host, host.Scene.CreateObject("owner").AddComponent<Owner>());
    }
}
