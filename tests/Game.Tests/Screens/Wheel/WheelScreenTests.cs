/*
 * Exercises the whole wheel screen as a player meets it: the panel's entrance, the free spin and
 * its eight-hour wait, the spin bought with a video, the button locks and the disc's motion. Time
 * runs in two ways here: the host's steps drive animations, while SetClock moves the wall clock,
 * in seconds from the start, for the wait. A spin turns for about four seconds, flashes, and only
 * then reports and pays, with IsSpinning true until that end. Leaving the screen settles a running
 * spin at once, so a prize is neither lost nor doubled.
 */
using System.Numerics;
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Screens.Wheel;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Wheel;

public sealed class WheelScreenTests : WheelTest
{
    private const string ScreenEvent = "screenWheel 0";
    private const string VideoEvent = "video wheel";

    [Fact]
    public void A_new_player_gets_the_free_spin_at_once_as_the_panel_drops_in_over_the_dim()
    {
        StartInMenuWithScriptedAdverts();
        var screen = Screen;
        screen.Show(null);
        Host.Step();
        // One frame in, the panel has already moved a little from its start 200 units up, hence
        // the wide tolerance of 25.
        Assert.Equal(new Vector3(0, 200, 0), (screen.RootNode!).GetPosition(), new ApproximateVector(25));
        // The screen is reported only once the panel has come in, so the count is 0 here and 1
        // after the drop.
        Assert.Equal(0, Adverts.EventCount(ScreenEvent));

        Host.StepSeconds(0.4f);
        Assert.Equal(Vector3.Zero, (screen.RootNode!).GetPosition(), new ApproximateVector(0.01f));
        Assert.Equal(1f, (screen.RootNode!).GetFade(), 0.01f);
        Assert.Equal(WheelScreen.BackgroundAlpha, (screen.Background!).GetFade(), 0.01f);
        Assert.Equal(1, Adverts.EventCount(ScreenEvent));
        Assert.Equal("FREE SPINS (1/1)", Label(screen.Texts.FreeCountLabel));
        // The countdown's text is kept current even while the label is hidden behind the waiting
        // free spin.
        Assert.Equal("NEXT SPIN IN 08:00:00", Label(screen.Texts.TimeLabel));
        Assert.True(screen.Buttons.FreeButton!.States.Create);
        Assert.True(screen.Buttons.FreeButton.IsInteractable());
        Assert.False(screen.Buttons.Action2!.States.Create);
        Assert.True(screen.Buttons.Close!.States.Create);

        // 7 h 5 min 9 s before the free spin comes back.
        SetClock(EightHours - ((7 * 3600) + (5 * 60) + 9));
        Host.Step();
        // The clock stands 28800 - 25509 = 3291 s after the start, and the spin is due at 28800 s,
        // which leaves the 25509 s shown here.
        Assert.Equal("NEXT SPIN IN 07:05:09", Label(screen.Texts.TimeLabel));
    }

    [Fact]
    public void The_free_spin_waiting_or_else_the_countdown_shows_never_both()
    {
        StartInMenuWithScriptedAdverts();
        OpenWheel();
        var (free, countdown) = (Screen.Texts.FreeCountLabel!, Screen.Texts.TimeLabel!);
        Assert.Equal((true, false), (free.States.Create, countdown.States.Create));
        Assert.Equal("FREE SPINS (1/1)", Label(free));

        Tap(Screen.Buttons.FreeButton!);
        // Checked without stepping a frame: the swap from count to countdown belongs to the tap
        // itself, not to the end of the spin.
        Assert.Equal((false, true), (free.States.Create, countdown.States.Create));
        Host.StepSeconds(SpinToPrize);
        Assert.Equal((false, true), (free.States.Create, countdown.States.Create));
        Assert.Equal("NEXT SPIN IN 08:00:00", Label(countdown));
        CloseWheel();

        SetClock(EightHours - 60);
        OpenWheel();
        Assert.Equal((false, true), (free.States.Create, countdown.States.Create));
        Assert.Equal("NEXT SPIN IN 00:01:00", Label(countdown));
        CloseWheel();

        SetClock(EightHours);
        OpenWheel();
        Assert.Equal((true, false), (free.States.Create, countdown.States.Create));
        Assert.Equal("FREE SPINS (1/1)", Label(free));
    }

    /// <summary>
    /// The three rows stand one second before the limit, exactly on it and an hour past it, so the
    /// limit itself must already count as free.
    /// </summary>
    [Theory]
    [InlineData(EightHours - 1, false)]
    [InlineData(EightHours, true)]
    [InlineData(EightHours + 3600, true)]
    public void The_used_free_spin_comes_back_eight_hours_after_it_was_granted_and_not_before(int secondsAfterStart, bool free)
    {
        StartInMenuWithScriptedAdverts();
        OpenWheel();
        Tap(Screen.Buttons.FreeButton!);
        Host.StepSeconds(SpinToPrize);
        CloseWheel();

        SetClock(secondsAfterStart);
        // The refill happens on showing the screen, and the next wait starts at that moment.
        // Opened an hour late, at 9 h, the next spin is due at 17 h and not at 16 h, so missed
        // time is not made up.
        OpenWheel();

        Assert.Equal(free ? 1 : 0, Data.FreeWheelCount);
        Assert.Equal(free, Screen.Buttons.FreeButton!.States.Create);
        Assert.Equal(!free, Screen.Buttons.Action2!.States.Create);
        Assert.Equal(free ? "FREE SPINS (1/1)" : "FREE SPINS (0/1)", Label(Screen.Texts.FreeCountLabel));
        // Refilled, the next one is a full wait away; otherwise it is still the one granted at the start.
        Assert.Equal(free ? WallTime.Now(Runtime.WallClock) + EightHours : WallTime.Now(Runtime.WallClock) + 1, Screen.GetTime());
        Assert.Equal(0, Adverts.VideosShown);
    }

    [Fact]
    public void A_clock_set_back_waits_no_more_than_eight_hours_from_the_next_show()
    {
        StartInMenuWithScriptedAdverts();
        OpenWheel();
        Tap(Screen.Buttons.FreeButton!);
        Host.StepSeconds(SpinToPrize);
        CloseWheel();

        // Three days back, the stored due time lies 80 hours ahead. Showing the screen must cut
        // that wait to eight hours, or the player would be locked out for days.
        SetClock(-3 * 24 * 3600);
        OpenWheel();
        Assert.False(Screen.Buttons.FreeButton!.States.Create);
        Assert.Equal("NEXT SPIN IN 08:00:00", Label(Screen.Texts.TimeLabel));
        CloseWheel();

        // Eight hours after that show by the set-back clock, not by the original due time.
        SetClock((-3 * 24 * 3600) + EightHours);
        OpenWheel();
        Assert.True(Screen.Buttons.FreeButton.States.Create);
        Assert.Equal(1, Data.FreeWheelCount);
    }

    [Fact]
    public void The_free_spin_counts_zero_at_once_locks_every_button_and_is_saved_then_the_video_spin_is_offered()
    {
        StartInMenuWithScriptedAdverts();
        OpenWheel();
        var buttons = Screen.Buttons;

        Tap(buttons.FreeButton!);
        Assert.True(Disc.IsSpinning);
        Assert.Equal("FREE SPINS (0/1)", Label(Screen.Texts.FreeCountLabel));
        Assert.False(buttons.Close!.IsInteractable());
        Assert.False(buttons.FreeButton!.IsInteractable());
        Assert.False(buttons.Action2!.IsInteractable());
        // The used spin is in the saved copy while the disc is still turning, so a restart in
        // mid-spin does not give it back.
        Assert.Equal(0, Saved().FreeWheelCount);

        // Past the turning but inside the flashing, which still counts as spinning, so the locks
        // must hold until the prize is paid.
        Host.StepSeconds(4.5f);
        Assert.True(Disc.IsSpinning);
        Assert.False(buttons.Close.IsInteractable());
        Host.StepSeconds(0.3f);

        Assert.False(Disc.IsSpinning);
        Assert.True(buttons.Close.IsInteractable());
        Assert.False(buttons.FreeButton.States.Create);
        Assert.True(buttons.Action2.States.Create);
        Assert.True(buttons.Action2.IsInteractable());
        Assert.Equal(0, Adverts.VideosShown);
    }

    [Fact]
    public void A_spin_cannot_start_while_one_is_turning_and_only_one_prize_is_paid()
    {
        StartInMenuWithScriptedAdverts();
        foreach (var element in Disc.Elements)
        {
            element.Type = WheelDisc.WheelPrizeKind.Profit10M;
            element.Parameter = 40;
        }

        OpenWheel();
        var before = Data.Diamond;
        Tap(Screen.Buttons.FreeButton!);
        Host.StepSeconds(2f);

        // Calls the handler directly because the button is locked: a tap would never get as far as
        // the handler's own check for a running spin.
        Screen.OnAction2();
        Tap(Screen.Buttons.FreeButton!);
        Tap(Screen.Buttons.Close!);
        var reports = 0;
        // A refused spin returns false and drops its callback, which is why reports is still 0
        // after the running one has finished.
        Assert.False(Disc.OnAction((_, _) => reports++));
        Host.StepSeconds(6f);

        Assert.Equal(0, reports);
        Assert.Equal(0, Adverts.VideosShown);
        Assert.True(Screen.States.Create);
        Assert.Equal(before + 40, Data.Diamond);
        Assert.Equal(before + 40, Saved().Diamond);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_free_spin_a_watched_video_spins_and_an_unwatched_one_only_shakes_the_button(bool watched)
    {
        StartInMenuWithScriptedAdverts();
        // Set before opening, so the screen offers the video button from the start.
        Data.FreeWheelCount = 0;
        OpenWheel();
        var video = Screen.Buttons.Action2!;
        var rest = video.GetPosition();
        Adverts.WatchVideos = watched;

        Tap(video);
        Host.Step();
        Assert.Equal(1, Adverts.VideosShown);
        Assert.Equal(watched, Disc.IsSpinning);
        // The event counts videos that earned a spin, not videos that were opened.
        Assert.Equal(watched ? 1 : 0, Adverts.EventCount(VideoEvent));
        Assert.Equal(!watched, video.IsInteractable());
        Assert.Equal(!watched, Screen.Buttons.Close!.IsInteractable());
        var furthest = 0f;
        // Records the largest sideways distance from the resting place over twenty frames, because
        // the shake swings back and its end position alone would show nothing.
        for (var i = 0; i < 20; i++)
        {
            Host.Step();
            furthest = System.Math.Max(furthest, System.Math.Abs(video.GetPosition().X - rest.X));
        }

        // The shake reaches 10 units to the side; the tolerance of 1.5 allows for frames that do
        // not land exactly on the peak.
        Assert.Equal(watched ? 0 : 10, furthest, 1.5f);

        Host.StepSeconds(SpinToPrize);
        // The button must end where it began, or repeated refusals would make it drift across the
        // panel.
        Assert.Equal(rest, video.GetPosition(), new ApproximateVector(0.01f));
        Assert.False(Disc.IsSpinning);
        Assert.True(video.States.Create);
        Assert.True(video.IsInteractable());
        Assert.Equal("FREE SPINS (0/1)", Label(Screen.Texts.FreeCountLabel));
    }

    [Fact]
    public void Every_spin_stops_with_the_segment_it_reports_under_the_pointer_at_most_ten_degrees_off()
    {
        StartInMenuWithScriptedAdverts();
        Data.FreeWheelCount = 0;
        OpenWheel();
        var reported = new List<int>();
        for (var k = 0; k < Disc.Elements.Count; k++)
        {
            // Each segment reports its own index, so the report names the segment.
            Disc.Elements[k].Type = (WheelDisc.WheelPrizeKind)k;
            Disc.Elements[k].Parameter = k;
        }

        for (var spin = 0; spin < 12; spin++)
        {
            // No segment reports -1, so a spin that never calls back fails the comparison below.
            var segment = -1;
            Assert.True(Disc.OnAction((_, parameter) => segment = parameter));
            // The disc has come to rest at about 4 s but the report is still to come, so the angle
            // is measured first and compared with the report 0.8 s later.
            Host.StepSeconds(4.1f);
            var offset = PointerOffset(Disc.Elements[StoppedUnderPointer()]);
            // The stop is varied within MaxOffset of the segment's middle; the extra 0.01 only
            // absorbs rounding.
            Assert.InRange(offset, -WheelDisc.MaxOffset - 0.01f, WheelDisc.MaxOffset + 0.01f);
            Host.StepSeconds(0.8f);
            Assert.Equal(StoppedUnderPointer(), segment);
            reported.Add(segment);
        }

        // Guards the loop against passing with a disc that stops in the same place each time.
        Assert.True(reported.Distinct().Count() > 2);
    }

    [Fact]
    public void A_spin_turns_ten_full_turns_and_the_winning_segment_backwards_in_four_seconds()
    {
        StartInMenuWithScriptedAdverts();
        OpenWheel();
        var segment = -1;
        for (var k = 0; k < Disc.Elements.Count; k++)
        {
            Disc.Elements[k].Parameter = k;
        }

        var disc = Disc.Background!;
        Assert.True(Disc.OnAction((_, parameter) => segment = parameter));
        var turned = 0f;
        var last = disc.GetRotationZ();
        var lastMove = 0f;
        for (var time = 0f; time < 4.6f; time += Host.FrameTime)
        {
            Host.Step();
            var now = disc.GetRotationZ();
            // Brings the change of angle into the range from -180 to 180 so that it can be summed
            // across the wrap. From 10 to 350 gives (340 + 540) % 360 - 180 = -20, a small step
            // backwards and not 340 forwards. This holds as long as a frame turns the disc by less
            // than half a turn.
            var step = ((now - last + 540) % 360) - 180;
            turned += step;
            last = now;
            if (System.Math.Abs(step) > 0.001f)
            {
                lastMove = time;
            }
        }

        // The loop stops before the report is certain to have come; segment must be set before the
        // expected angle is worked out from it.
        Host.StepSeconds(0.3f);
        // Ten turns are 3600°, and segment k stands at k × 60°, so the disc must go that much
        // further back to bring it to the top: segment 2 needs -3720°.
        var expected = -(3600 + (WheelDisc.SegmentAngle * segment));
        Assert.InRange(turned, expected - WheelDisc.MaxOffset, expected + WheelDisc.MaxOffset);
        Assert.InRange(lastMove, 3.9f, 4.05f);
    }

    [Fact]
    public void The_win_sound_starts_with_the_flashing_and_the_highlight_blinks_on_the_winning_segment()
    {
        StartInMenuWithScriptedAdverts();
        OpenWheel();
        Tap(Screen.Buttons.FreeButton!);
        Assert.True(Disc.AudioSources.Action!.IsPlaying);
        Host.StepSeconds(3.9f);
        // The pair of checks at 3.9 s and 4.15 s ties the win sound to the moment the disc stops.
        Assert.False(Disc.AudioSources.Complete!.IsPlaying);

        Host.StepSeconds(0.25f);
        Assert.True(Disc.AudioSources.Complete.IsPlaying);
        var highlight = Disc.Selected!;
        Assert.True(highlight.States.Create);
        var segment = StoppedUnderPointer();
        // The highlight's angle is measured on the disc, so it is the segment's own place there,
        // although on screen the winner stands near the top.
        Assert.Equal(segment * WheelDisc.SegmentAngle, highlight.GetRotationZ(), 0.1f);
        var seen = new List<float>();
        // Samples the fade frame by frame, since a blink shows only if both a nearly full and a
        // nearly clear moment are seen.
        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            seen.Add(highlight.GetFade());
        }

        Assert.Contains(seen, alpha => alpha > 0.9f);
        Assert.Contains(seen, alpha => alpha < 0.1f);
        Host.StepSeconds(0.5f);
        Assert.False(highlight.States.Create);
    }

    [Fact]
    public void Hiding_the_screen_in_the_middle_of_a_spin_still_pays_its_prize_once_and_the_wheel_spins_again_later()
    {
        StartInMenuWithScriptedAdverts();
        foreach (var element in Disc.Elements)
        {
            element.Type = WheelDisc.WheelPrizeKind.Profit30M;
            element.Parameter = 120;
        }

        OpenWheel();
        var before = Data.Diamond;
        Tap(Screen.Buttons.FreeButton!);
        Host.StepSeconds(1f);

        Screen.Hide(null);
        // Longer than a full spin, so a turn still running in the background would have paid a
        // second 120 by now.
        Host.StepSeconds(6f);
        Assert.False(Disc.IsSpinning);
        Assert.Equal(before + 120, Data.Diamond);
        Assert.Equal(before + 120, Saved().Diamond);

        OpenWheel();
        // The locks were set when the spin began; they must be lifted although the spin never
        // ended on screen.
        Assert.True(Screen.Buttons.Close!.IsInteractable());
        Tap(Screen.Buttons.Action2!);
        Host.Step();
        Assert.True(Disc.IsSpinning);
    }

    [Fact]
    public void A_video_that_answers_after_the_screen_closed_still_pays_its_spin()
    {
        StartInMenuWithScriptedAdverts();
        foreach (var element in Disc.Elements)
        {
            element.Type = WheelDisc.WheelPrizeKind.Profit5M;
            element.Parameter = 20;
        }

        Data.FreeWheelCount = 0;
        OpenWheel();
        var before = Data.Diamond;
        Adverts.HoldVideos = true;
        Tap(Screen.Buttons.Action2!);
        // The close button works while the video is pending, because the locks come with the spin
        // and not with the request.
        Tap(Screen.Buttons.Close!);
        Assert.False(Screen.States.Create);

        Adverts.AnswerVideo(watched: true);
        Host.Step();

        // With the screen gone the disc does not turn: the spin settles straight away and the
        // prize is in the balance after one frame.
        Assert.False(Disc.IsSpinning);
        Assert.Equal(before + 20, Data.Diamond);
        Assert.Equal(before + 20, Saved().Diamond);
        Assert.Equal(1, Adverts.EventCount(VideoEvent));
    }

    [Fact]
    public void Close_hides_the_screen_at_once()
    {
        StartInMenuWithScriptedAdverts();
        OpenWheel();

        Tap(Screen.Buttons.Close!);

        Assert.False(Screen.States.Create);
        // The wheel lies over the menu and is not a state of its own, so closing it leaves the
        // state machine where it was.
        Assert.Equal(AppStateMachine.AppState.Menu, Services.StateMachine.CurrentState);
    }

    // The segment whose middle is nearest straight up: segment k sits at the disc's angle plus k × 60°.
    private int StoppedUnderPointer()
    {
        var best = 0;
        for (var k = 1; k < Disc.Elements.Count; k++)
        {
            // The strict comparison keeps the lower index if two segments are equally near.
            if (System.Math.Abs(PointerOffset(Disc.Elements[k])) < System.Math.Abs(PointerOffset(Disc.Elements[best])))
            {
                best = k;
            }
        }

        return best;
    }

    // How far a segment's middle stands from straight up, in degrees from −180 to 180.
    private static float PointerOffset(WheelSegment element)
    {
        // Turns the upward direction by the segment's rotation in the scene, which already
        // includes the disc's, so no angles need adding or wrapping.
        var up = Vector3.Transform(Vector3.UnitY, element.Transform.Rotation);
        // A turn of +10° moves up to about (-0.17, 0.98). Negating X makes the result +10, the
        // same sign as the rotation itself.
        return System.MathF.Atan2(-up.X, up.Y) * 180 / System.MathF.PI;
    }

    private sealed class ApproximateVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance no hash of the
        /// components can guarantee that, so a constant is used.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
