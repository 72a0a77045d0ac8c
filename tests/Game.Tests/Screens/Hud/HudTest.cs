using GameEngine.Hosting;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Data;
using VantrixChase.Platform.Adverts;
using VantrixChase.Screens.Hud;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Hud;

/// <summary>The real game scene with its real HUD on the headless host, stepped at 50 frames a second.</summary>
public abstract class HudTest : SceneTest
{
    protected HudTest() => Host.FrameTime = 0.02f;

    protected HudScreen Hud => (HudScreen)Services.StateMachine.RunController!.Screens.Game!;

    protected RunController RunController => Services.StateMachine.RunController!;

    protected ChaseController Chase => Services.Chase!;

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
        Assert.Equal(AppStateMachine.AppState.Menu, Services.StateMachine.CurrentState);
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
        Assert.Equal(ChaseController.Running, Chase.GameState);
    }

    protected static float Fill(Node node) => node.GetProgress();

    protected static Sprite? SpriteOf(Node node) => node.GetComponent<Image>()?.Sprite;

    protected static System.Numerics.Vector2 PositionOf(Node node) => node.GetComponent<RectTransform>()!.AnchoredPosition;
}
