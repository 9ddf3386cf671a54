using System.Collections;
using Tarvane.Engine.Core;
using Tarvane.Engine.Timing;

namespace Tarvane.Game.Services;

public sealed partial class AdEmpty
{
    /// <summary>Real seconds the loading panel shows before its action runs.</summary>
    public const float LoadingLeadSeconds = 5f;

    /// <summary>Real seconds the loading panel stays after its action (the new scene settles under it).</summary>
    public const float LoadingTailSeconds = 1f;

    /// <summary>True while a loading routine of this front runs.</summary>
    public bool IsLoading => _loadings > 0;

    private int _loadings;

    /// <summary>Starts <see cref="DelayShow"/> on this object.</summary>
    public new void Input(GameObject? LoadingPanel, Action? action) => StartCoroutine(DelayShow(LoadingPanel, action));

    /// <summary>
    /// Shows <paramref name="LoadingPanel"/>, runs <paramref name="action"/> after <see cref="LoadingLeadSeconds"/> and
    /// hides the panel <see cref="LoadingTailSeconds"/> later. The waits count real time, so a scene change started
    /// while the game stands still (a pause, a frozen video) still goes on and lifts its panel. The timeline runs on
    /// this persistent object whoever starts the routine, so it outlives the scene its action leaves (a button of the
    /// old scene that started it goes with that scene); the routine returned only waits for it.
    /// </summary>
    public IEnumerator DelayShow(GameObject? LoadingPanel, Action? action)
    {
        yield return StartCoroutine(LoadingTimeline(LoadingPanel, action));
    }

    private IEnumerator LoadingTimeline(GameObject? panel, Action? action)
    {
        _loadings++;
        try
        {
            panel?.SetActive(true);
            yield return new WaitForSecondsRealtime(LoadingLeadSeconds);
            action?.Invoke();
            yield return new WaitForSecondsRealtime(LoadingTailSeconds);
        }
        finally
        {
            _loadings--;
            if (panel.IsAlive()) panel!.SetActive(false);
        }
    }
}
