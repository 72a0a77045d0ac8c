/*
 * Checks the wheel screen and its disc: the free spin and its eight-hour wait, the video spin, the
 * turning itself and the payment of the prize. Tests of the screen go through OpenWheel, Tap and
 * CloseWheel, while tests of the geometry call Disc.OnAction directly and read the winning segment
 * from its callback. The wall clock is moved with SetClock, apart from the frames stepped by Host.
 * StoppedUnderPointer works out the winner from the rotations alone, so it can be held against the
 * segment the disc reports.
 */
using System.Numerics;
using Orvo;
using Orvo.Application.Misc;
using Orvo.Application.Screens;

namespace Game.Tests.garage;

public sealed class WheelTests : WheelTest
{
    private const string ScreenEvent = "screenWheel 0";
    private const string VideoEvent = "video wheel";

    [Fact]
    public void A_new_player_gets_the_free_spin_at_once_as_the_panel_drops_in_over_the_dim()
    {
        StartInMenuWithScriptedAdverts();
        var screen = Screen;
        // Show is called directly to catch the first frame of the drop from 200 above; the
        // tolerance of 25 allows for what that frame has already moved. The screen event is logged
        // later, once the panel has arrived.
        screen.Show(null);
        Host.Step();
        Assert.Equal(new Vector3(0, 200, 0), Node_Position.GetPosition(screen.rootNode!), new ApproximateVector(25));
        Assert.Equal(0, Adverts.EventCount(ScreenEvent));

        Host.StepSeconds(0.4f);
        Assert.Equal(Vector3.Zero, Node_Position.GetPosition(screen.rootNode!), new ApproximateVector(0.01f));
        Assert.Equal(1f, Node_Color.GetFade(screen.rootNode!), 0.01f);
        Assert.Equal(Wheel.BackgroundAlpha, Node_Color.GetFade(screen.background!), 0.01f);
        Assert.Equal(1, Adverts.EventCount(ScreenEvent));
        Assert.Equal("FREE SPINS (1/1)", Label(screen.texts.txtFreeCount));
        Assert.Equal("NEXT SPIN IN 08:00:00", Label(screen.texts.txtTime));
        Assert.True(screen.buttons.btnFree!.states.create);
        Assert.True(screen.buttons.btnFree.IsInteractable());
        Assert.False(screen.buttons.action2!.states.create);
        Assert.True(screen.buttons.close!.states.create);

        // 7 h 5 min 9 s before the free spin comes back.
        SetClock(EightHours - ((7 * 3600) + (5 * 60) + 9));
        Host.Step();
        Assert.Equal("NEXT SPIN IN 07:05:09", Label(screen.texts.txtTime));
    }

    /// <summary>
    /// One second short of the wait there is no spin, at exactly eight hours there is one, and an
    /// hour later there is still just one.
    /// </summary>
    [Theory]
    [InlineData(EightHours - 1, false)]
    [InlineData(EightHours, true)]
    [InlineData(EightHours + 3600, true)]
    public void The_used_free_spin_comes_back_eight_hours_after_it_was_granted_and_not_before(int secondsAfterStart, bool free)
    {
        StartInMenuWithScriptedAdverts();
        OpenWheel();
        Tap(Screen.buttons.btnFree!);
        Host.StepSeconds(SpinToPrize);
        CloseWheel();

        // Counted from the start of the test, when the first spin was granted, not from the moment
        // it was used.
        SetClock(secondsAfterStart);
        OpenWheel();

        Assert.Equal(free ? 1 : 0, Data.freeWheelCount);
        Assert.Equal(free, Screen.buttons.btnFree!.states.create);
        Assert.Equal(!free, Screen.buttons.action2!.states.create);
        Assert.Equal(free ? "FREE SPINS (1/1)" : "FREE SPINS (0/1)", Label(Screen.texts.txtFreeCount));
        // Refilled, the next one is a full wait away; otherwise it is still the one granted at the start.
        Assert.Equal(free ? Times.Now(Runtime.WallClock) + EightHours : Times.Now(Runtime.WallClock) + 1, Screen.GetTime());
        Assert.Equal(0, Adverts.VideosShown);
    }

    [Fact]
    public void A_clock_set_back_waits_no_more_than_eight_hours_from_the_next_show()
    {
        StartInMenuWithScriptedAdverts();
        OpenWheel();
        Tap(Screen.buttons.btnFree!);
        Host.StepSeconds(SpinToPrize);
        CloseWheel();

        // Three days back, the stored time would lie three days and eight hours ahead. Showing the
        // screen cuts that to eight hours from the new now, but grants no spin.
        SetClock(-3 * 24 * 3600);
        OpenWheel();
        Assert.False(Screen.buttons.btnFree!.states.create);
        Assert.Equal("NEXT SPIN IN 08:00:00", Label(Screen.texts.txtTime));
        CloseWheel();

        // Eight hours after the moved clock, still far before the original start, the spin is due.
        SetClock((-3 * 24 * 3600) + EightHours);
        OpenWheel();
        Assert.True(Screen.buttons.btnFree.states.create);
        Assert.Equal(1, Data.freeWheelCount);
    }

    [Fact]
    public void The_free_spin_counts_zero_at_once_locks_every_button_and_is_saved_then_the_video_spin_is_offered()
    {
        StartInMenuWithScriptedAdverts();
        OpenWheel();
        var buttons = Screen.buttons;

        Tap(buttons.btnFree!);
        Assert.True(Disc.IsSpinning);
        Assert.Equal("FREE SPINS (0/1)", Label(Screen.texts.txtFreeCount));
        Assert.False(buttons.close!.IsInteractable());
        Assert.False(buttons.btnFree!.IsInteractable());
        Assert.False(buttons.action2!.IsInteractable());
        // The used spin is saved at the start of the turn, so it is spent before any prize is
        // paid.
        Assert.Equal(0, Saved().freeWheelCount);

        // The disc counts as spinning through the flashing too, so the buttons stay locked until
        // after 4.5 seconds.
        Host.StepSeconds(4.5f);
        Assert.True(Disc.IsSpinning);
        Assert.False(buttons.close.IsInteractable());
        Host.StepSeconds(0.3f);

        Assert.False(Disc.IsSpinning);
        Assert.True(buttons.close.IsInteractable());
        Assert.False(buttons.btnFree.states.create);
        Assert.True(buttons.action2.states.create);
        Assert.True(buttons.action2.IsInteractable());
        Assert.Equal(0, Adverts.VideosShown);
    }

    [Fact]
    public void A_spin_cannot_start_while_one_is_turning_and_only_one_prize_is_paid()
    {
        StartInMenuWithScriptedAdverts();
        foreach (var element in Disc.elements)
        {
            element.type = DisplayWheel.Type.Profit10M;
            element.parameter = 40;
        }

        OpenWheel();
        var before = Data.diamond;
        Tap(Screen.buttons.btnFree!);
        Host.StepSeconds(2f);

        // Called directly, past the locked button, so the screen's own handler has to refuse as
        // well.
        Screen.OnAction2();
        Tap(Screen.buttons.btnFree!);
        Tap(Screen.buttons.close!);
        var reports = 0;
        // A refused spin returns false and drops its callback, so reports must stay 0.
        Assert.False(Disc.OnAction((_, _) => reports++));
        Host.StepSeconds(6f);

        Assert.Equal(0, reports);
        Assert.Equal(0, Adverts.VideosShown);
        Assert.True(Screen.states.create);
        // One payment of 40, in spite of four more attempts to act during the turn.
        Assert.Equal(before + 40, Data.diamond);
        Assert.Equal(before + 40, Saved().diamond);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_free_spin_a_watched_video_spins_and_an_unwatched_one_only_shakes_the_button(bool watched)
    {
        StartInMenuWithScriptedAdverts();
        // Set before opening, so that the screen offers the video button.
        Data.freeWheelCount = 0;
        OpenWheel();
        var video = Screen.buttons.action2!;
        var rest = Node_Position.GetPosition(video);
        Adverts.WatchVideos = watched;

        Tap(video);
        // Gives the advert's answer a frame to arrive.
        Host.Step();
        Assert.Equal(1, Adverts.VideosShown);
        Assert.Equal(watched, Disc.IsSpinning);
        Assert.Equal(watched ? 1 : 0, Adverts.EventCount(VideoEvent));
        Assert.Equal(!watched, video.IsInteractable());
        Assert.Equal(!watched, Screen.buttons.close!.IsInteractable());
        // The widest sideways move over 20 frames: about 10 for the shake after an unwatched
        // video, 0 when the wheel spins.
        var furthest = 0f;
        for (var i = 0; i < 20; i++)
        {
            Host.Step();
            furthest = System.Math.Max(furthest, System.Math.Abs(Node_Position.GetPosition(video).X - rest.X));
        }

        Assert.Equal(watched ? 0 : 10, furthest, 1.5f);

        Host.StepSeconds(SpinToPrize);
        Assert.Equal(rest, Node_Position.GetPosition(video), new ApproximateVector(0.01f));
        Assert.False(Disc.IsSpinning);
        Assert.True(video.states.create);
        Assert.True(video.IsInteractable());
        Assert.Equal("FREE SPINS (0/1)", Label(Screen.texts.txtFreeCount));
    }

    [Fact]
    public void Every_spin_stops_with_the_segment_it_reports_under_the_pointer_at_most_ten_degrees_off()
    {
        StartInMenuWithScriptedAdverts();
        Data.freeWheelCount = 0;
        OpenWheel();
        var reported = new List<int>();
        for (var k = 0; k < Disc.elements.Count; k++)
        {
            // Each segment reports its own index, so the report names the segment.
            Disc.elements[k].type = (DisplayWheel.Type)k;
            Disc.elements[k].parameter = k;
        }

        for (var spin = 0; spin < 12; spin++)
        {
            var segment = -1;
            // Asks the disc itself, so the callback just notes the segment and no prize is paid by
            // the screen.
            Assert.True(Disc.OnAction((_, parameter) => segment = parameter));
            // The turn lasts 4 seconds, so the disc stands still here while the report is yet to
            // come; the 0.8 seconds below cover the flashing.
            Host.StepSeconds(4.1f);
            var offset = PointerOffset(Disc.elements[StoppedUnderPointer()]);
            // The disc may stop a little off the middle of a segment, within MaxOffset to either
            // side.
            Assert.InRange(offset, -DisplayWheel.MaxOffset - 0.01f, DisplayWheel.MaxOffset + 0.01f);
            Host.StepSeconds(0.8f);
            Assert.Equal(StoppedUnderPointer(), segment);
            reported.Add(segment);
        }

        // Twelve spins must reach at least three segments, which a wheel stuck on one or two would
        // fail.
        Assert.True(reported.Distinct().Count() > 2);
    }

    [Fact]
    public void A_spin_turns_ten_full_turns_and_the_winning_segment_backwards_in_four_seconds()
    {
        StartInMenuWithScriptedAdverts();
        OpenWheel();
        var segment = -1;
        for (var k = 0; k < Disc.elements.Count; k++)
        {
            Disc.elements[k].parameter = k;
        }

        var disc = Disc.background!;
        Assert.True(Disc.OnAction((_, parameter) => segment = parameter));
        var turned = 0f;
        var last = Node_Rotation.GetRotationZ(disc);
        var lastMove = 0f;
        for (var time = 0f; time < 4.6f; time += Host.FrameTime)
        {
            Host.Step();
            var now = Node_Rotation.GetRotationZ(disc);
            // Takes the short way round the 360° seam: from 5 to 350 gives 885 % 360 - 180 = -15,
            // not 345. This holds while a frame turns the disc by less than half a turn.
            var step = ((now - last + 540) % 360) - 180;
            turned += step;
            last = now;
            // Notes the last frame with a real movement; smaller differences count as rounding.
            if (System.Math.Abs(step) > 0.001f)
            {
                lastMove = time;
            }
        }

        // Lets the report arrive, since segment is still -1 until the flashing has ended.
        Host.StepSeconds(0.3f);
        // Ten turns are 3600°, and segment 2 adds 120, so the sum is about -3720; negative because
        // the disc turns backwards.
        var expected = -(3600 + (DisplayWheel.SegmentAngle * segment));
        Assert.InRange(turned, expected - DisplayWheel.MaxOffset, expected + DisplayWheel.MaxOffset);
        Assert.InRange(lastMove, 3.9f, 4.05f);
    }

    [Fact]
    public void The_win_sound_starts_with_the_flashing_and_the_highlight_blinks_on_the_winning_segment()
    {
        StartInMenuWithScriptedAdverts();
        OpenWheel();
        Tap(Screen.buttons.btnFree!);
        Assert.True(Disc.audioSources.action!.IsPlaying);
        Host.StepSeconds(3.9f);
        Assert.False(Disc.audioSources.complete!.IsPlaying);

        // 3.9 seconds was just before the stop and 4.15 is just after it, so the sound starts in
        // between.
        Host.StepSeconds(0.25f);
        Assert.True(Disc.audioSources.complete.IsPlaying);
        var highlight = Disc.nodeSel!;
        Assert.True(highlight.states.create);
        var segment = StoppedUnderPointer();
        // The highlight is turned by the segment's own angle, 120° for segment 2.
        Assert.Equal(segment * DisplayWheel.SegmentAngle, Node_Rotation.GetRotationZ(highlight), 0.1f);
        var seen = new List<float>();
        // Samples the fade frame by frame; finding values near 1 and near 0 proves that it blinks
        // and does not merely stay lit.
        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            seen.Add(Node_Color.GetFade(highlight));
        }

        Assert.Contains(seen, alpha => alpha > 0.9f);
        Assert.Contains(seen, alpha => alpha < 0.1f);
        Host.StepSeconds(0.5f);
        Assert.False(highlight.states.create);
    }

    [Fact]
    public void Hiding_the_screen_in_the_middle_of_a_spin_still_pays_its_prize_once_and_the_wheel_spins_again_later()
    {
        StartInMenuWithScriptedAdverts();
        foreach (var element in Disc.elements)
        {
            element.type = DisplayWheel.Type.Profit30M;
            element.parameter = 120;
        }

        OpenWheel();
        var before = Data.diamond;
        Tap(Screen.buttons.btnFree!);
        Host.StepSeconds(1f);

        Screen.Hide(null);
        // Covers the rest of the turn and the flashing, which go on without the screen.
        Host.StepSeconds(6f);
        Assert.False(Disc.IsSpinning);
        Assert.Equal(before + 120, Data.diamond);
        Assert.Equal(before + 120, Saved().diamond);

        OpenWheel();
        // The lock set by the interrupted spin must be gone when the screen opens again. The free
        // spin is spent, so the next one goes by video.
        Assert.True(Screen.buttons.close!.IsInteractable());
        Tap(Screen.buttons.action2!);
        Host.Step();
        Assert.True(Disc.IsSpinning);
    }

    [Fact]
    public void A_video_that_answers_after_the_screen_closed_still_pays_its_spin()
    {
        StartInMenuWithScriptedAdverts();
        foreach (var element in Disc.elements)
        {
            element.type = DisplayWheel.Type.Profit5M;
            element.parameter = 20;
        }

        Data.freeWheelCount = 0;
        OpenWheel();
        var before = Data.diamond;
        // The answer is held back, which leaves the screen open to closing while the video is
        // pending.
        Adverts.HoldVideos = true;
        Tap(Screen.buttons.action2!);
        Tap(Screen.buttons.close!);
        Assert.False(Screen.states.create);

        Adverts.AnswerVideo(watched: true);
        Host.Step();

        // With the screen closed the disc does not turn: the prize is paid within one frame of the
        // answer.
        Assert.False(Disc.IsSpinning);
        Assert.Equal(before + 20, Data.diamond);
        Assert.Equal(before + 20, Saved().diamond);
        Assert.Equal(1, Adverts.EventCount(VideoEvent));
    }

    [Fact]
    public void Close_hides_the_screen_at_once()
    {
        StartInMenuWithScriptedAdverts();
        OpenWheel();

        Tap(Screen.buttons.close!);

        Assert.False(Screen.states.create);
        // The wheel lies over the menu and is no state of its own, so closing it changes no state.
        Assert.Equal(Orvo.Application.Controller.State.MENU, Services.StateMachine.state);
    }

    // The segment whose middle is nearest straight up: segment k sits at the disc's angle plus k × 60°.
    private int StoppedUnderPointer()
    {
        // Starts from segment 0, so the disc needs at least one element; on a tie the lower index
        // wins.
        var best = 0;
        for (var k = 1; k < Disc.elements.Count; k++)
        {
            if (System.Math.Abs(PointerOffset(Disc.elements[k])) < System.Math.Abs(PointerOffset(Disc.elements[best])))
            {
                best = k;
            }
        }

        return best;
    }

    // How far a segment's middle stands from straight up, in degrees from −180 to 180.
    private static float PointerOffset(Orvo.Application.Entities.DisplayWheelElement element)
    {
        // The segment's own up direction after its rotation. Upright gives (0, 1) and an angle of
        // 0; a quarter turn to the left gives (-1, 0) and 90.
        var up = Vector3.Transform(Vector3.UnitY, element.Transform.Rotation);
        return System.MathF.Atan2(-up.X, up.Y) * 180 / System.MathF.PI;
    }

    /// <summary>
    /// Treats vectors as equal when they lie within the tolerance of each other.
    /// </summary>
    private sealed class ApproximateVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Equal vectors must share a hash, and nearness gives no better common value than a
        /// constant.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
