/*
 * Records lifecycle hooks as "label:hook" strings so tests can compare their exact order. Updates
 * also carry the frame number, as in "root:Update@1", and can be left out through RecordUpdates.
 */
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal, prefixed with its label.</summary>
internal sealed class LifecycleRecorder : Behaviour
{
    /// <summary>
    /// Starts as a private list; assign one list to several recorders to see their order relative
    /// to each other.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";
    public bool RecordUpdates = true;

    protected internal override void Awake() => Journal.Add(Label + ":Awake");
    protected internal override void OnEnable() => Journal.Add(Label + ":OnEnable");
    protected internal override void Start() => Journal.Add(Label + ":Start");
    protected internal override void Update() { if (RecordUpdates) Journal.Add(Label + ":Update@" + Time.FrameCount); }
    protected internal override void OnDisable() => Journal.Add(Label + ":OnDisable");
    protected internal override void OnDestroy() => Journal.Add(Label + ":OnDestroy");
}
