using Tarvane.Engine.Core;

namespace Tarvane.Game.Startup;

/// <summary>Shows the scene's main panel before the first frame, whatever state the scene was built in.</summary>
public sealed class Scene0Controller : Behaviour
{
#pragma warning disable IDE1006
    public GameObject? main_Panel;
#pragma warning restore IDE1006

    protected override void Start() => main_Panel?.SetActive(true);
}
