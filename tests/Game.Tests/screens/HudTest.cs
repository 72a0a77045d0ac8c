using GameEngine;
using GameEngine.UI;
using Orvo.Application;
using Orvo.Application.Data;
using Vantrix;
using Vantrix.SceneSetup;
using Hud = Orvo.Application.Screens.Game;

namespace Game.Tests.screens;

/// <summary>The real game scene with its real HUD on the headless host, stepped at 50 frames a second.</summary>
public abstract class HudTest : SceneTest
{
    protected HudTest() => Host.FrameTime = 0.02f;

    protected Hud Hud => (Hud)Services.StateMachine.runController!.screens.game!;

    protected RunController RunController => Services.StateMachine.runController!;

    protected VTXGameController Chase => Services.Chase!;

    protected GameDataModel Data => Services.SaveData.GameData;

    /// <summary>Builds the scene on a screen of the given size and waits in the menu.</summary>
    protected void StartInMenu(int width = 1080, int height = 1920)
    {
        if (width != Runtime.Screen.Width || height != Runtime.Screen.Height)
        {
            Restart(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
            Host.FrameTime = 0.02f;
        }

        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        Host.StepSeconds(0.1f);
        Assert.Equal(Controller.State.MENU, Services.StateMachine.state);
    }

    /// <summary>Shows the HUD over the menu, with the chase idle, so only what a test calls changes it.</summary>
    protected void ShowHudIdle(int width = 1080, int height = 1920)
    {
        StartInMenu(width, height);
        Hud.Show(null);
        Host.Step();
    }

    /// <summary>Starts a real run: the HUD shows and the chase runs.</summary>
    protected void StartRun(int width = 1080, int height = 1920)
    {
        StartInMenu(width, height);
        PlayFromMenu.Press(Host);
        Host.Step();
        Assert.Equal(VTXGameController.Running, Chase.gameState);
    }

    protected static float Fill(Orvo.Node node) => Orvo.Node_Progress.GetProgress(node);

    protected static Sprite? SpriteOf(Orvo.Node node) => node.GetComponent<Image>()?.Sprite;

    protected static System.Numerics.Vector2 PositionOf(Orvo.Node node) => node.GetComponent<RectTransform>()!.AnchoredPosition;
}
