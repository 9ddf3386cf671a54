using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Services;

namespace Tarvane.Game.Content.Adverts;

/// <summary>
/// The front's own dialogs at the paths it looks them up by: "CustomCanvas/Panel/RewardDialog" (a question in
/// "Text_Dialog", "Button_No", "Button_Yes") and "CustomCanvas/Panel/LoopDialog". The window's root carries the dialog's name, its parts sit on the panel inside it; the front wires the buttons.
/// </summary>
public static class AdvertDialogLooks
{
    public static void Build(GameObject owner)
    {
        var canvas = AdvertLooks.ChildCanvas(owner, AdEmpty.CanvasPath, AdvertLooks.DialogOrder);
        var holder = UiFactory.CreateRect(canvas.GameObject, "Panel", Vector2.Zero);
        holder.Stretch();
        Dialog(holder.GameObject, "RewardDialog", "观看视频", "观看一段视频，领取奖励？");
        Dialog(holder.GameObject, "LoopDialog", "继续游戏", "观看一段视频，继续游戏？");
    }

    private static void Dialog(GameObject holder, string name, string title, string question)
    {
        var panel = AdvertLooks.Window(holder, name, new Vector2(620f, 380f), title);
        var text = AdvertLooks.Body(panel.GameObject, "Text_Dialog", question, new Vector2(540f, 110f), new Vector2(0f, 16f), 32f);
        text.ShrinkToFit = true;
        AdvertLooks.RedButton(panel.GameObject, "Button_No", "不用了", new Vector2(-140f, -120f));
        UiFactory.CreateButton(panel.GameObject, "Button_Yes", "▶ 观看", AdvertLooks.WideButton, new Vector2(140f, -120f));
    }
}
