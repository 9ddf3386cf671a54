using Tarvane.Engine.Core;

namespace Tarvane.Engine.Tests.Core;

/// <summary>Throwing per-frame hooks side by side: each call is logged once and no neighbour misses a tick.</summary>
public class TickGuardTests
{
    public enum Hook { FixedUpdate, Update, LateUpdate }

    /// <summary>Counts its calls of each per-frame hook and, when asked, throws in one of them after counting.</summary>
    private sealed class Ticker : Behaviour
    {
        public Hook? ThrowsIn;
        public readonly int[] Calls = new int[3];

        private void Count(Hook hook)
        {
            Calls[(int)hook]++;
            if (ThrowsIn == hook) throw new InvalidOperationException($"tick failed in {hook}");
        }

        protected internal override void FixedUpdate() => Count(Hook.FixedUpdate);
        protected internal override void Update() => Count(Hook.Update);
        protected internal override void LateUpdate() => Count(Hook.LateUpdate);
    }

    [Theory]
    [InlineData(Hook.FixedUpdate)]
    [InlineData(Hook.Update)]
    [InlineData(Hook.LateUpdate)]
    public void Throwing_hooks_first_last_and_side_by_side_leave_every_other_tick_in_place(Hook hook)
    {
        var host = TestHost.Create();
        // Throwers at the head, in a run of two and at the tail of the list.
        var throws = new[] { true, false, true, true, false, true };
        var tickers = throws.Select((t, i) =>
        {
            var ticker = host.Scene.CreateObject($"t{i}").AddComponent<Ticker>();
            ticker.ThrowsIn = t ? hook : null;
            return ticker;
        }).ToArray();

        host.Frames(10);

        int calls = tickers[1].Calls[(int)hook];
        Assert.True(calls > 0);
        Assert.All(tickers, t => Assert.Equal(calls, t.Calls[(int)hook]));
        var errors = host.Log.Recent.Where(l => l.StartsWith("[ERROR]") && l.Contains($"tick failed in {hook}")).ToArray();
        Assert.Equal(4 * calls, errors.Length);
        for (int i = 0; i < throws.Length; i++)
        {
            int logged = errors.Count(e => e.Contains($"{hook} of Ticker on \"t{i}\""));
            Assert.Equal(throws[i] ? calls : 0, logged);
        }
    }
}
