using Tarvane.Engine.Core;

namespace Tarvane.Game.Services;

/// <summary>Shows its object only in the OPPO store's build; hides it everywhere else, the desktop included.</summary>
#pragma warning disable CS8981, IDE1006 // the game's own name, all lower case
public sealed class plat : Behaviour
#pragma warning restore CS8981, IDE1006
{
    public const string MissingLine = "获取不到游戏对象";
    public const string DoneLine = "成功设置";

    private GameObject? _self;

    protected override void Start()
    {
        _self = GameObject;
        if (_self is null) { Log.Info(MissingLine); return; }
        if (AdEmpty.platform == AdEmpty.platformName.OPPO) return;
        _self.SetActive(false);
        Log.Info(DoneLine);
    }
}
