/*
 * Checks that pausing freezes a run behind its popup, that leaving the popup sets the run going
 * again, and that pausing in the menu stops time without a popup. Each test first brings the scene
 * to a run or to the menu, because Run and Popup look their objects up at each use. Resuming is
 * driven two ways: by a simulated tap on the button, and by calling OnClose with a WatchingWorld
 * in place to record the moment.
 */
using Game.Tests.gameplay;
using Orvo.Application;
using Orvo.Application.Popups;
using Vantrix;

namespace Game.Tests.screens;

public sealed class PauseTests : ChaseTest
{
    private RunController Run => Services.StateMachine.runController!;

    private Pause Popup => Assert.IsType<Pause>(Run.popups.pause);

    [Fact]
    public void Pausing_a_run_shows_the_popup_and_its_resume_button_continues_the_run()
    {
        StartRun();
        Run.Pause();
        Host.Step();

        Assert.True(Popup.states.create);
        Assert.Equal(0, Runtime.Time.TimeScale);
        Assert.True(Chase.isPaused);

        TapResume();

        Assert.False(Popup.states.create);
        Assert.False(Run.IsPause());
        Assert.False(Chase.isPaused);
        Assert.Equal(1, Runtime.Time.TimeScale);
        Assert.Equal(VTXGameController.Running, Chase.gameState);
    }

    [Fact]
    public void The_run_resumes_only_once_the_popup_is_hidden()
    {
        StartRun();
        Run.Pause();
        // Stays null if the world is never resumed, so the final comparison with false fails both
        // for a missing call and for a popup still up.
        bool? shownWhenResumed = null;
        var world = Runtime.Scene.CreateObject("Watching World").AddComponent<WatchingWorld>();
        world.controller = Run;
        world.gameController = Chase;
        world.Resumed = () => shownWhenResumed = Popup.states.create;
        // Swapped in after the pause, so this world sees only the resume.
        Run.environment = world;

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
        Assert.False(Popup.states.create);
    }

    [Fact]
    public void The_scene_holds_the_currency_bar_showing_the_diamonds()
    {
        StartInMenu();

        Assert.NotNull(Run.displayCurrency);
        Assert.True(Run.displayCurrency!.states.create);
        Assert.Equal(Data.diamond.ToString(System.Globalization.CultureInfo.InvariantCulture), Run.displayCurrency.txtDiamond!.GameObject.GetComponent<GameEngine.UI.Text>()!.Value);
    }

    /// <summary>
    /// Holds the pointer down for one frame and releases it in the next, so the button sees a press
    /// and a release at the same point.
    /// </summary>
    private void TapResume()
    {
        var resume = Popup.GameObject.GetComponentInChildren<Orvo.Entities.Button>()!;
        var centre = resume.GetComponents().rectTransform!.ScreenRect.Center;
        Runtime.Input.SetPointer(centre, true);
        Host.Step();
        Runtime.Input.SetPointer(centre, false);
        Host.Step();
    }

    private sealed class WatchingWorld : Orvo.Application.Environment
    {
        public Action? Resumed { get; set; }

        public override void OnResume()
        {
            // Runs before the base resumes, so the popup's state is read as it was when the call
            // arrived.
            Resumed?.Invoke();
            base.OnResume();
        }
    }
}
