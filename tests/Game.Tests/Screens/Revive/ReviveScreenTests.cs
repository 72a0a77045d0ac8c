/*
 * Plays out the offer to continue a lost run, with scripted adverts in place of real videos. A
 * test starts a run, loses the car to bring up the screen, then moves game time on through the
 * host and reads the state machine, the run data and the advert counters. The steps add up, so a
 * moment on the screen's timeline is the sum of the steps since the car was lost. A choice made on
 * the screen reaches the state machine only after the exit animation, which is why many checks
 * look just before and just after that point.
 */
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Tests.Screens.Result;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Revive;

public sealed class ReviveScreenTests : RunEndTest
{
    /// <summary>
    /// Counted once for a revive that was granted through a video; closing the screen or breaking
    /// the video off leaves the count at 0.
    /// </summary>
    private const string ReviveEvent = "video revive";

    [Fact]
    public void Doing_nothing_lets_the_ring_run_out_and_the_run_finishes_with_its_buffs_ended()
    {
        StartRunWithScriptedAdverts();
        // Starts from a non-zero level, so that the 0 read after the finish proves the buff was
        // ended and not merely never set.
        Data.BuffCoinLevel = 1;
        LoseCar();
        Assert.Equal(AppStateMachine.AppState.Revive, Machine.CurrentState);
        Assert.True(ReviveScreen.States.Create);

        // 0.6 s of fade, 4 s of countdown, then 0.3 s of exit.
        Host.StepSeconds(4.8f);
        Assert.Equal(AppStateMachine.AppState.Revive, Machine.CurrentState);
        // Brings the total to 5.0 s, just past the 4.9 s timeline, while the 4.8 s before it still
        // fell inside the exit. The two checks together pin the finish to that gap.
        Host.StepSeconds(0.2f);

        Assert.Equal(AppStateMachine.AppState.Finish, Machine.CurrentState);
        Assert.Equal(0, Data.BuffCoinLevel);
        Assert.False(ReviveScreen.States.Create);
        Host.Step(2);
        Assert.True(FinishScreen.States.Create);
        Assert.Equal(0, Adverts.VideosShown);
    }

    [Fact]
    public void The_ring_shows_the_time_left_draining_at_a_steady_rate()
    {
        StartRunWithScriptedAdverts();
        LoseCar();
        var ring = ReviveScreen.Decoration2!;
        var left = new List<float>();
        // Steps over the fade first, because the ring drains only during the countdown; otherwise
        // the first reading would come out too high.
        Host.StepSeconds(VantrixChase.Screens.Revive.ReviveScreen.FadeInSeconds);
        for (var second = 0; second < 3; second++)
        {
            Host.StepSeconds(1);
            left.Add(ring.GetProgress());
        }

        // A quarter of the four seconds goes every second: 0.75, 0.50, 0.25 are what is left.
        Assert.InRange(left[0], 0.72f, 0.78f);
        Assert.Equal(0.25f, left[0] - left[1], 0.01f);
        Assert.Equal(0.25f, left[1] - left[2], 0.01f);
    }

    [Fact]
    public void A_watched_video_continues_the_run_and_the_countdown_never_finishes_it()
    {
        StartRunWithScriptedAdverts();
        LoseCar();
        Host.StepSeconds(1.2f);

        // At 1.2 s the fade is over and the countdown is running, so the tap has to stop a
        // countdown that is already under way.
        Tap(ReviveScreen.Buttons.Free!);
        Assert.Equal(1, Adverts.VideosShown);
        Host.StepSeconds(0.4f);

        Assert.Equal(AppStateMachine.AppState.Game, Machine.CurrentState);
        Assert.Equal(AppStateMachine.AppState.Revive, Machine.PreviousState);
        Assert.Equal(1, Adverts.EventCount(ReviveEvent));
        Assert.False(ReviveScreen.States.Create);
        // Longer than the whole four-second countdown, so one left running would have moved the
        // state to Finish by now.
        Host.StepSeconds(6f);
        Assert.Equal(AppStateMachine.AppState.Game, Machine.CurrentState);
        Assert.Equal(ChaseController.Running, Chase.GameState);
        Assert.True(Car.Health > 0);
    }

    [Fact]
    public void The_countdown_waits_while_the_video_plays()
    {
        StartRunWithScriptedAdverts();
        // Keeps the video unanswered until AnswerVideo is called, which lets the test choose how
        // long it plays.
        Adverts.HoldVideos = true;
        LoseCar();
        Host.StepSeconds(1.2f);
        Tap(ReviveScreen.Buttons.Free!);

        // With 1.2 s already gone, a countdown that kept running would have ended the screen well
        // inside these 8 s.
        Host.StepSeconds(8f);
        Assert.Equal(AppStateMachine.AppState.Revive, Machine.CurrentState);
        Assert.True(ReviveScreen.States.Create);

        Adverts.AnswerVideo(watched: true);
        Host.StepSeconds(0.4f);
        Assert.Equal(AppStateMachine.AppState.Game, Machine.CurrentState);
    }

    [Theory]
    [InlineData(true)] // the close button
    [InlineData(false)] // a video that was not watched to the end
    public void Closing_or_an_unwatched_video_finishes_the_run_once_the_screen_is_out(bool close)
    {
        StartRunWithScriptedAdverts();
        // Has effect only in the row that taps the video button; the close row never asks for a
        // video.
        Adverts.WatchVideos = false;
        Data.BuffHpLevel = 1;
        LoseCar();
        // Late enough for the close button to accept a press, and still 1.8 s before the countdown
        // ends at 4.6 s, so the finish can only come from the tap.
        Host.StepSeconds(2.8f);

        Tap(close ? ReviveScreen.Buttons.Close! : ReviveScreen.Buttons.Free!);
        // The exit takes 0.3 s: after 0.2 s the state must still be Revive, after 0.4 s it must be
        // Finish.
        Host.StepSeconds(0.2f);
        Assert.Equal(AppStateMachine.AppState.Revive, Machine.CurrentState);
        Host.StepSeconds(0.2f);

        Assert.Equal(AppStateMachine.AppState.Finish, Machine.CurrentState);
        Assert.Equal(0, Data.BuffHpLevel);
        Assert.Equal(0, Adverts.EventCount(ReviveEvent));
        Host.StepSeconds(6f);
        Assert.Equal(AppStateMachine.AppState.Finish, Machine.CurrentState);
    }

    [Fact]
    public void The_close_button_takes_no_press_until_it_has_faded_in()
    {
        StartRunWithScriptedAdverts();
        LoseCar();
        var close = ReviveScreen.Buttons.Close!;

        Host.StepSeconds(2.5f);
        Assert.False(close.IsInteractable());
        // This tap must be ignored. Had it counted, the 0.4 s that follow would cover the exit and
        // the state would already be Finish.
        Tap(close);
        Host.StepSeconds(0.4f);
        Assert.Equal(AppStateMachine.AppState.Revive, Machine.CurrentState);

        Host.StepSeconds(0.2f);
        Assert.True(close.IsInteractable());
        Tap(close);
        Host.StepSeconds(0.4f);
        Assert.Equal(AppStateMachine.AppState.Finish, Machine.CurrentState);
    }

    [Fact]
    public void Hidden_without_a_callback_as_a_won_level_does_the_screen_requests_no_state()
    {
        StartRunWithScriptedAdverts();
        LoseCar();
        Host.StepSeconds(1f);

        // The callback is what asks for the next state, so with null the screen goes away and the
        // state stays at Revive. The 6 s afterwards show that the countdown does not ask for one
        // either.
        ReviveScreen.Hide(null);
        Host.StepSeconds(6f);

        Assert.Equal(AppStateMachine.AppState.Revive, Machine.CurrentState);
        Assert.False(ReviveScreen.States.Create);
    }

    [Fact]
    public void Once_the_screen_is_leaving_its_video_button_takes_no_press()
    {
        StartRunWithScriptedAdverts();
        LoseCar();
        // Lies between the end of the countdown at 4.6 s and the end of the exit at 4.9 s, when
        // the button is still there but must be dead.
        Host.StepSeconds(4.7f);

        Tap(ReviveScreen.Buttons.Free!);
        Host.StepSeconds(2f);

        Assert.Equal(0, Adverts.VideosShown);
        Assert.Equal(AppStateMachine.AppState.Finish, Machine.CurrentState);
    }

    [Fact]
    public void Three_revives_go_through_the_screen_and_the_fourth_loss_goes_to_the_result()
    {
        StartRunWithScriptedAdverts();
        // Each round must return to Game before the next loss, and the count read from the run
        // data must match the round number.
        for (var revive = 1; revive <= 3; revive++)
        {
            LoseCar();
            Assert.Equal(AppStateMachine.AppState.Revive, Machine.CurrentState);
            Host.StepSeconds(1.2f);
            Tap(ReviveScreen.Buttons.Free!);
            Host.StepSeconds(1f);
            Assert.Equal(AppStateMachine.AppState.Game, Machine.CurrentState);
            Assert.Equal(revive, Data.ReviveCount);
        }

        // With three revives used, the loss skips the revive screen, so two frames are enough to
        // reach the result and no fade or countdown has to pass.
        LoseCar();
        Host.Step(2);

        Assert.Equal(AppStateMachine.AppState.Finish, Machine.CurrentState);
        Assert.False(ReviveScreen.States.Create);
        Assert.True(FinishScreen.States.Create);
        Assert.Equal(3, Adverts.EventCount(ReviveEvent));
    }
}
