using System.Numerics;
using GameEngine;
using GameEngine.UI;
using Orvo.Application.Misc;

namespace Orvo.Application;

/// <summary>
/// The scene's hub: it holds every screen, popup and pool, configures the display at start,
/// registers with the state machine, passes each state change to the world, and handles pausing and
/// application suspension.
/// </summary>
public partial class RunController : Controllers.Controller
{
    /// <summary>How far panels at the top edge move down on screens taller than 2:1, in canvas units.</summary>
    public const float TallScreenPanelShift = 60f;

    /// <summary>Game seconds between start and the first request for the menu.</summary>
    public const float MenuDelay = 0.05f;
    public Environment? environment;
    public RunElements? elements;
    public Screens screens = new();
    public Popups popups = new();
    public DisplayCurrency? displayCurrency;

    /// <summary>Panels anchored to the top edge, moved down on very tall screens.</summary>
    public RectTransform[] topPanels = [];

    /// <summary>The UI canvas's scaler; its width/height match factor is chosen at start.</summary>
    public CanvasScaler? canvasScaler;

    [NonSerialized] public bool isPause;
    [NonSerialized] public bool isFocus;

    protected override void Wake()
    {
        base.Wake();
        Engine.Time.TargetFrameRate = 60;
        // Wide screens match the height so nothing spills off the sides; tall ones match the width.
        canvasScaler?.MatchWidthOrHeight = Engine.Screen.Width / (float)Engine.Screen.Height > 0.6f ? 1f : 0f;
        Services.StateMachine.runController = this;
        Engine.Screen.Orientation = ScreenOrientation.Portrait;
        Animate().Delay(MenuDelay).Call(() => Services.StateMachine.ChangeState(Controller.State.MENU, 0));
        Engine.Application.RunInBackground = false;
        AdaptScreen();
    }

    public virtual void OnMenu()
    {
        World.OnMenu();
        var data = Services.SaveData.GameData;
        if (data is not null && data.level % 4 == 0 && !data.superCarUsed && data.level > data.superCarLastUseLevel)
        {
            World.ShowUseSuperCar(null);
        }
    }

    public virtual void OnGame() => World.OnGame();

    public virtual void OnSkin()
    {
    }

    public virtual void OnFinish() => World.OnFinish();

    public virtual void OnRevive() => World.OnRevive();

    public virtual void OnLoss() => World.OnLose();

    public virtual void OnBox() => World.OnBox();

    /// <summary>Moves the top panels down on screens taller than 2:1, where a notch would cover them.</summary>
    public void AdaptScreen()
    {
        if (Engine.Screen.Width / (float)Engine.Screen.Height >= 0.5f)
        {
            return;
        }

        foreach (var panel in topPanels)
        {
            panel.AnchoredPosition -= new Vector2(0, TallScreenPanelShift);
        }
    }

    protected override void OnPause() => World.OnPause();

    protected override void OnResume() => World.OnResume();

    protected override void Activated()
    {
        isPause = false;
        isFocus = false;
    }

    /// <summary>A suspension during a run always leaves the game paused behind the pause popup.</summary>
    protected override void ApplicationPaused(bool paused)
    {
        Engine.Log.Info($"OnApplicationPause  {isPause}  {isFocus}");
        if (isPause)
        {
            isFocus = true;
        }

        isPause = true;
        if (Services.StateMachine.state == Controller.State.GAME)
        {
            Pause();
        }
    }

    protected override void ApplicationFocused(bool focused)
    {
        if (isFocus)
        {
            isPause = false;
            isFocus = false;
        }
        else if (isPause)
        {
            isFocus = true;
            Engine.Screen.Orientation = ScreenOrientation.Portrait;
        }
    }

    private Environment World => environment ?? throw new InvalidOperationException("The run controller needs the world set in the scene.");
}
