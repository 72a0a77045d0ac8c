using System.Numerics;
using GameEngine.App;
using GameEngine.UI;
using VantrixChase.Chase;
using VantrixChase.Screens.Currency;
using VantrixChase.Ui;

namespace VantrixChase.App;

/// <summary>
/// The scene's hub: it holds every screen, popup and pool, configures the display at start,
/// registers with the state machine, passes each state change to the world, and handles pausing and
/// application suspension.
/// </summary>
public partial class RunController : SceneController
{
    /// <summary>How far panels at the top edge move down on screens taller than 2:1, in canvas units.</summary>
    public const float TallScreenPanelShift = 60f;

    /// <summary>Game seconds between start and the first request for the menu.</summary>
    public const float MenuDelay = 0.05f;
    public RunFlow? Environment;
    public ChasePools? Elements;
    public ScreenSet Screens = new();
    public PopupSet Popups = new();
    public CurrencyBar? DisplayCurrency;

    /// <summary>Panels anchored to the top edge, moved down on very tall screens.</summary>
    public RectTransform[] TopPanels = [];

    /// <summary>The scalers of the UI canvases; their width/height match factor is chosen at start.</summary>
    public CanvasScaler[] CanvasScalers = [];

    [NonSerialized] public bool IsApplicationPaused;
    [NonSerialized] public bool IsFocus;

    protected override void Wake()
    {
        base.Wake();
        Engine.Time.TargetFrameRate = 60;
        // Wide screens match the height so nothing spills off the sides; tall ones match the width.
        var match = Engine.Screen.Width / (float)Engine.Screen.Height > 0.6f ? 1f : 0f;
        foreach (var scaler in CanvasScalers)
        {
            scaler.MatchWidthOrHeight = match;
        }

        Services.StateMachine.RunController = this;
        Engine.Screen.Orientation = ScreenOrientation.Portrait;
        Animate().Delay(MenuDelay).Call(() => Services.StateMachine.ChangeState(AppStateMachine.AppState.Menu, 0));
        Engine.Application.RunInBackground = false;
        AdaptScreen();
    }

    public virtual void OnMenu()
    {
        World.OnMenu();
        var data = Services.SaveData.GameData;
        if (data is not null && data.Level % 4 == 0 && !data.SuperCarUsed && data.Level > data.SuperCarLastUseLevel)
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

    /// <summary>Ends the run under way and goes back to the menu, keeping what the run earned.</summary>
    public virtual void LeaveRun() => World.OnLeaveRun();

    /// <summary>Moves the top panels down on screens taller than 2:1, where a notch would cover them.</summary>
    public void AdaptScreen()
    {
        if (Engine.Screen.Width / (float)Engine.Screen.Height >= 0.5f)
        {
            return;
        }

        foreach (var panel in TopPanels)
        {
            panel.AnchoredPosition -= new Vector2(0, TallScreenPanelShift);
        }
    }

    protected override void OnPause() => World.OnPause();

    protected override void OnResume() => World.OnResume();

    protected override void Activated()
    {
        IsApplicationPaused = false;
        IsFocus = false;
    }

    /// <summary>A suspension during a run always leaves the game paused behind the pause popup.</summary>
    protected override void ApplicationPaused(bool paused)
    {
        Engine.Log.Info($"OnApplicationPause  {IsApplicationPaused}  {IsFocus}");
        if (IsApplicationPaused)
        {
            IsFocus = true;
        }

        IsApplicationPaused = true;
        if (Services.StateMachine.CurrentState == AppStateMachine.AppState.Game)
        {
            Pause();
        }
    }

    /// <summary>A window closed during a run keeps what the run earned, as leaving it from the pause popup does.</summary>
    protected override void ApplicationQuitting() => Environment?.BookUnfinishedRun();

    protected override void ApplicationFocused(bool focused)
    {
        if (IsFocus)
        {
            IsApplicationPaused = false;
            IsFocus = false;
        }
        else if (IsApplicationPaused)
        {
            IsFocus = true;
            Engine.Screen.Orientation = ScreenOrientation.Portrait;
        }
    }

    private RunFlow World => Environment ?? throw new InvalidOperationException("The run controller needs the world set in the scene.");
}
