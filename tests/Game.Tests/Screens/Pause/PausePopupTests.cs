/*
 * Pauses and leaves runs through the run controller, and checks the popup, the frozen time and
 * what reaches the save. Each test starts a run or the menu first, because Run and Popup are
 * looked up from the live state machine at every use. The pause is recorded by the controller, the
 * chase and the time scale, which have to agree again after resuming. Earnings are read through a
 * second SaveStore loaded from the same runtime, so values held only in memory do not count.
 */
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Screens.Pause;
using VantrixChase.Tests.Chase;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Tests.Screens.Pause;

public sealed class PausePopupTests : ChaseTest
{
    private RunController Run => Services.StateMachine.RunController!;

    /// <summary>
    /// IsType checks the exact type, so a subclass would fail too, and returns the popup already
    /// cast.
    /// </summary>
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
        // Stays null if OnResume never arrives, so the final comparison with false fails both for
        // a missed resume and for a popup still showing.
        bool? shownWhenResumed = null;
        var world = Runtime.Scene.CreateObject("Watching World").AddComponent<WatchingWorld>();
        world.Controller = Run;
        world.GameController = Chase;
        world.Resumed = () => shownWhenResumed = Popup.States.Create;
        // Swapped in after the pause, so the watching world receives only the resume. Its
        // controllers are set first because the base OnResume runs on it.
        Run.Environment = world;

        // No frame is stepped before the checks, so hiding and resuming must both happen within
        // this call.
        Popup.OnClose();

        Assert.False(Run.IsPause());
        Assert.Equal(false, shownWhenResumed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_a_run_or_closing_the_window_keeps_what_it_earned_as_a_finished_run_does(bool closeWindow)
    {
        StartRun();
        // Both records start below the run's figures, 10 against 25 and 1 against 4, so the run
        // has to raise them.
        Data.BestScore = 10;
        Data.MaxKillCount = 1;
        // Read before the 30 is added, which makes gold + 30 the expected saved balance.
        var gold = Data.Diamond;
        Data.CurrentScore = 25;
        Data.KillCount = 4;
        Services.SaveData.AddDiamond(30);
        var level = Data.Level;

        if (closeWindow)
        {
            // Nothing is stepped afterwards: the booking and saving must be finished when the quit
            // event returns.
            Runtime.RaiseApplicationQuit();
        }
        else
        {
            Run.Pause();
            Host.StepSeconds(0.5f);
            Popup.OnMenu();
            Host.StepSeconds(0.5f);
            Assert.Equal(AppStateMachine.AppState.Menu, Services.StateMachine.CurrentState);
            Assert.False(Popup.States.Create);
            Assert.False(Run.IsPause());
            Assert.Equal(1, Runtime.Time.TimeScale);
        }

        var saved = new VantrixChase.Data.SaveStore(Runtime);
        saved.Load();
        Assert.Equal((25, 4, gold + 30, level), (saved.GameData.BestScore, saved.GameData.MaxKillCount, saved.GameData.Diamond, saved.GameData.Level));
        Assert.True(Chase.IsGameOver);
    }

    [Fact]
    public void Closing_the_window_outside_a_run_books_nothing()
    {
        StartInMenu();
        // A score left in the data without a run under way must not turn into a best score when
        // the window closes.
        Data.CurrentScore = 25;
        Runtime.RaiseApplicationQuit();

        var saved = new VantrixChase.Data.SaveStore(Runtime);
        saved.Load();
        Assert.NotEqual(25, saved.GameData.BestScore);
    }

    [Fact]
    public void Pausing_in_the_menu_freezes_time_without_the_popup()
    {
        StartInMenu();
        // Outside a run the pause still sets the time scale to 0, but there is nothing to resume
        // from a popup.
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

    /// <summary>
    /// Taps the first GameButton found below the popup, so it relies on resume coming first in the
    /// hierarchy. Going through the pointer also tests that the button can be reached, with one
    /// frame each for press and release.
    /// </summary>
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

        /// <summary>
        /// Reports before calling the base, so the popup's state is caught at the moment the resume
        /// arrives.
        /// </summary>
        public override void OnResume()
        {
            Resumed?.Invoke();
            base.OnResume();
        }
    }
}
