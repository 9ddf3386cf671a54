using System.Numerics;
using Tarvane.Engine.Core;

namespace Tarvane.Engine.UI;

/// <summary>
/// The last pointer hit of the UI, kept while nothing it depends on has changed: the same scene, window size and
/// point, no change notice from the UI tree (<see cref="UiService.TreeVersion"/>: objects switched, reparented or
/// destroyed, UI components added, switched or reset), and no scale changed on any active object of a drawn canvas
/// (a tweened button grows under a still mouse). The mouse hover asks every frame; most frames it costs a walk over
/// the scale versions instead of a layout of the whole UI.
/// </summary>
internal sealed class UiHitMemo
{
    private readonly WatchedScales _watched = new();
    private Scene? _scene;
    private Vector2 _screen;
    private Vector2 _point;
    private int _treeVersion;
    private int _scaleSum;
    private bool _valid;
    private UiGraphic? _hit;

    /// <summary>What <see cref="UiLayer.Raycast"/> answers for the point now.</summary>
    public UiGraphic? Raycast(Scene scene, Vector2 screenPointBottomLeftOrigin)
    {
        var ui = scene.Host.Ui;
        var screen = scene.Host.ScreenSize;
        bool sameTree = _valid && scene == _scene && ui.TreeVersion == _treeVersion && screen == _screen;
        if (!sameTree)
        {
            Watch(scene);
            _scene = scene;
            _screen = screen;
            _treeVersion = ui.TreeVersion;
            _scaleSum = _watched.Sum();
        }
        else
        {
            int sum = _watched.Sum();
            if (sum == _scaleSum && screenPointBottomLeftOrigin == _point) return _hit;
            _scaleSum = sum;
        }
        _point = screenPointBottomLeftOrigin;
        _hit = UiLayer.Raycast(scene, screenPointBottomLeftOrigin);
        _valid = true;
        return _hit;
    }

    /// <summary>Forgets the last hit (a new scene, a test).</summary>
    public void Clear()
    {
        _valid = false;
        _scene = null;
        _hit = null;
        _watched.Clear();
    }

    // Every active object under the scene's drawn canvases: the raycast visits no other.
    private void Watch(Scene scene)
    {
        _watched.Clear();
        var canvases = scene.Host.Ui.SortedRootCanvases(scene, forDrawing: false);
        for (int i = 0; i < canvases.Count; i++) Add(canvases[i].Transform);
    }

    private void Add(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        _watched.Add(t);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Add(children[i]);
    }
}
