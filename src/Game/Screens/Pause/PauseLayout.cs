using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Navigation;
using VantrixChase.App;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Pause;

/// <summary>The pause popup: the run dimmed behind a panel with the title, the resume button and the menu button above it.</summary>
public static class PauseLayout
{
    public const int SortOrder = 60;

    public static readonly Vector2 PanelSize = new(760, 620);
    public static readonly Vector2 ResumePosition = new(0, 120);
    public static readonly Vector2 ResumeSize = new(480, 160);

    /// <summary>Smaller than resume, which stays the first button the keyboard's focus lands on.</summary>
    public static readonly Vector2 MenuPosition = new(0, 300);
    public static readonly Vector2 MenuSize = new(400, 110);

    public static PausePopup Build(EngineRuntime runtime, RunController controller)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Pause", SortOrder);
        canvas.GameObject.SetActive(false);
        var pause = canvas.GameObject.AddComponent<PausePopup>();
        pause.Controller = controller;

        // The dim catches every press so nothing behind the popup reacts.
        UiObjects.CreateStretched(canvas, "Dim").AddImage(null, new Color(0.02f, 0.04f, 0.1f, 0.7f));
        var panel = UiObjects.CreateRect(canvas, "Panel", UiAnchors.Center, Vector2.Zero, PanelSize);
        panel.AddImage(SpriteLibrary.Panel, Color.White, ImageType.Sliced);
        LayoutKit.TranslatedLabel(panel, "Title", UiAnchors.Top, new Vector2(0, -140), new Vector2(680, 140), "PAUSE", 110, Color.FromHex("#24304F"));
        LayoutKit.Button(panel, "Resume", UiAnchors.Bottom, ResumePosition + new Vector2(0, ResumeSize.Y / 2), ResumeSize, SpriteLibrary.ButtonGreen, "RESUME", pause.OnClose)
            .Answers(NavigationRole.Back | NavigationRole.Pause, focusable: true);
        LayoutKit.Button(panel, "Menu", UiAnchors.Bottom, MenuPosition + new Vector2(0, MenuSize.Y / 2), MenuSize, SpriteLibrary.ButtonGray, "MENU", pause.OnMenu);
        canvas.GameObject.SetActive(true);
        return pause;
    }
}
