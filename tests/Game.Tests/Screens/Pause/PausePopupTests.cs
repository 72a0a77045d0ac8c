using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Screens.Pause;
using VantrixChase.Tests.Chase;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Tests.Screens.Pause;

public sealed class PausePopupTests : ChaseTest
{
    private RunController Run => Services.StateMachine.RunController!;

    private PausePopup Popup => Assert.IsType<PausePopup>(Run.Popups.Pause);

    [Fact]
    public void Pausing_a_run_shows_the_popup_and_its_resume_button_continues_the_run()
    {
        StartRun();
        Run.Pause();
        Host.Step();

        Assert.True(Popup.States.Create);
        Assert.Equal(0, Runtime.Time.TimeScale);
        Assert.True(Chase.IsPaused);

        TapResume();

        Assert.False(Popup.States.Create);
        Assert.False(Run.IsPause());
        Assert.False(Chase.IsPaused);
        Assert.Equal(1, Runtime.Time.TimeScale);
        Assert.Equal(ChaseController.Running, Chase.GameState);
    }

    [Fact]
    public void The_run_resumes_only_once_the_popup_is_hidden()
    {
        StartRun();
        Run.Pause();
        bool? shownWhenResumed = null;
        var world = Runtime.Scene.CreateObject("Watching World").AddComponent<WatchingWorld>();
        world.Controller = Run;
        world.GameController = Chase;
        world.Resumed = () => shownWhenResumed = Popup.States.Create;
        Run.Environment = world;

        Popup.OnClose();

        Assert.False(Run.IsPause());
        Assert.Equal(false, shownWhenResumed);
    }

    [Fact]
    public void Pausing_in_the_menu_freezes_time_without_the_popup()
    {
        StartInMenu();
        Run.Pause();
        Host.Step();

        Assert.Equal(0, Runtime.Time.TimeScale);
        Assert.False(Popup.States.Create);
    }

    [Fact]
    public void The_scene_holds_the_currency_bar_showing_the_diamonds()
    {
        StartInMenu();

        Assert.NotNull(Run.DisplayCurrency);
        Assert.True(Run.DisplayCurrency!.States.Create);
        Assert.Equal(Data.Diamond.ToString(System.Globalization.CultureInfo.InvariantCulture), Run.DisplayCurrency.DiamondLabel!.GameObject.GetComponent<GameEngine.UI.Text>()!.Value);
    }

    private void TapResume()
    {
        var resume = Popup.GameObject.GetComponentInChildren<GameButton>()!;
        var centre = resume.GetComponents().RectTransform!.ScreenRect.Center;
        Runtime.Input.SetPointer(centre, true);
        Host.Step();
        Runtime.Input.SetPointer(centre, false);
        Host.Step();
    }

    private sealed class WatchingWorld : RunFlow
    {
        public Action? Resumed { get; set; }

        public override void OnResume()
        {
            Resumed?.Invoke();
            base.OnResume();
        }
    }
}
