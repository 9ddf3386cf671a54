/*
 * Builds the consent screen in one pass: backdrop, canvas with shading, the consent panel, the
 * privacy note, then the GDPR controller that the buttons call. The controller is handed only the
 * consent panel, so the note's visibility is switched here by listeners that capture it. Accepting
 * goes straight to the controller, while closing the note leaves the consent question as it was.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Startup;

namespace Tarvane.Game.Scenes;

/// <summary>
/// The consent screen over the quiet battlefield: a panel with a short note on what the game keeps, an accept button
/// and a privacy button that opens a fuller note. The panel is hidden until <see cref="GDPR"/> has read the stored answer.
/// </summary>
public static class GdprScene
{
    public const string Name = SceneNames.Consent;

    public const string ConsentText =
        "欢迎来到 The Tarvane！\n为了保存你的设置、金币和战绩，\n游戏会在本机存储少量数据。\n请阅读隐私政策并选择同意后开始游戏。";

    public const string PrivacyText =
        "本游戏在本机的数据文件夹中保存：\n· 设置（音效、音乐、提示方式等）\n· 金币、已购买的头盔、长矛和技能\n· 战绩统计\n" +
        "游戏会下载一个小型配置文件，\n不收集也不上传任何个人信息。";

    public static void Build(Scene scene)
    {
        StartupBackdrop.Build(scene);
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        var shading = UiFactory.CreateShading(canvas.GameObject);
        // Only the alpha is replaced; the factory's shading colour is kept.
        shading.Color = shading.Color with { A = 90 };

        var panel = UiFactory.CreatePanel(canvas.GameObject, "GDPR_Panel", new Vector2(720f, 520f), "用户协议与隐私");
        UiFactory.CreateText(panel.GameObject, "Text", ConsentText, 28f, size: new Vector2(640f, 230f), position: new Vector2(0f, 40f));
        var accept = UiFactory.CreateButton(panel.GameObject, "Accept", "同意并继续", new Vector2(400f, 92f), new Vector2(0f, -112f));
        // Centred at y -200 and 60 high, it spans -230 to -170, which leaves 12 units below the
        // accept button's lower edge at -158.
        var privacy = UiFactory.CreateButton(panel.GameObject, "Privacy", "隐私政策", new Vector2(220f, 60f), new Vector2(0f, -200f),
            new Color(120, 150, 204), new Color(80, 108, 170));

        var note = UiFactory.CreatePanel(canvas.GameObject, "PrivacyNote", new Vector2(760f, 560f), "隐私政策");
        UiFactory.CreateText(note.GameObject, "Text", PrivacyText, 27f, size: new Vector2(680f, 300f), position: new Vector2(0f, 20f));
        var close = UiFactory.CreateButton(note.GameObject, "Close", "关闭", new Vector2(260f, 84f), new Vector2(0f, -200f),
            new Color(232, 98, 86), new Color(190, 58, 54));
        // Hidden only after its children are built; the privacy button's listener shows it again.
        note.GameObject.SetActive(false);

        // The panel is set in the initializer, so the controller already holds it when it is added
        // to the object.
        var controller = scene.CreateObject("GDPR").AddComponent(new GDPR { GDPR_Panel = panel.GameObject });
        accept.AddListener(controller.AcceptGDPR);
        privacy.AddListener(() =>
        {
            controller.OpenPrivacePolicy();
            note.GameObject.SetActive(true);
        });
        close.AddListener(() => note.GameObject.SetActive(false));
    }
}
