/*
 * Checks the timing and queueing of the notification popups that one holder owns, in a scene
 * stepped by hand. xUnit builds the class anew for each test, so the constructor gives each one a
 * fresh scene and holder. The tests ask for popups through the holder, or on a single popup
 * directly, then step the host and read states.create to see which is up.
 */
using System.Numerics;
using Orvo;
using Orvo.Application;
using Orvo.Application.Popups;
using Vantrix.SceneSetup;
using static Orvo.Application.ConNotifications.Type;

namespace Game.Tests.screens;

public sealed class NotificationTests : SceneTest
{
    private readonly ConNotifications holder;

    public NotificationTests()
    {
        // Set before the first step, since the tests step by amounts such as 0.62 s and 0.42 s
        // that longer frames would cut coarsely.
        Host.FrameTime = 0.01f;
        holder = NotificationsLayout.Build(Runtime);
        Host.Step();
    }

    [Fact]
    public void A_notification_drops_in_reports_itself_shown_after_a_second_and_leaves_by_itself()
    {
        var popup = holder.score!;
        var shown = false;
        popup.Show(() => shown = true);

        Assert.True(popup.states.create);
        Assert.Equal(new Vector3(0, Notification.HiddenY, 0), Node_Position.GetPosition(popup));
        Host.StepSeconds(0.62f);
        Assert.Equal(new Vector3(0, Notification.ShownY, 0), Node_Position.GetPosition(popup));
        Assert.False(shown);

        // The callback falls between 0.62 s and 1.62 s after Show, with the popup still up; by
        // 2.04 s it is back at HiddenY.
        Host.StepSeconds(1f);
        Assert.True(shown);
        Assert.True(popup.states.create);
        Host.StepSeconds(0.42f);

        Assert.False(popup.states.create);
        Assert.Equal(new Vector3(0, Notification.HiddenY, 0), Node_Position.GetPosition(popup));
    }

    [Fact]
    public void A_new_notification_waits_for_the_one_on_screen_to_leave()
    {
        holder.Show(NOTENOUGHGOLD);
        Host.StepSeconds(0.3f);

        // Asked for at 0.30 s, the second popup makes the first leave between 0.65 s and 0.75 s,
        // sooner than the 2.04 s allowed to one left alone.
        holder.Show(MISSION);
        Host.StepSeconds(0.35f);
        Assert.True(holder.notEnoughGold!.states.create);
        Assert.False(holder.mission!.states.create);

        Host.StepSeconds(0.1f);
        Assert.False(holder.notEnoughGold.states.create);
        Assert.True(holder.mission.states.create);
        Assert.Same(holder.mission, holder.current);
    }

    [Fact]
    public void One_notification_at_a_time_when_several_are_asked_for_in_a_row()
    {
        holder.Show(SCORE);
        holder.Show(NOTENOUGHDIAMOND);
        holder.Show(REMOVEERROR);

        for (var frame = 0; frame < 300; frame++)
        {
            Host.Step();
            var up = 0;
            foreach (var popup in new[] { holder.score, holder.mission, holder.notEnoughGold, holder.notEnoughDiamon, holder.removeError })
            {
                up += popup!.states.create ? 1 : 0;
            }

            // Zero is accepted because one popup may be gone before the next is up; two at once
            // fails on the very frame it happens.
            Assert.InRange(up, 0, 1);
        }

        Assert.Same(holder.removeError, holder.current);
    }

    [Fact]
    public void Hide_with_nothing_on_screen_calls_back_at_once_and_NONE_shows_the_last_one_again()
    {
        var called = 0;
        holder.Hide(() => called++);
        // No step comes in between, so the callback must run inside Hide itself.
        Assert.Equal(1, called);

        holder.Show(NONE);
        Assert.Null(holder.current);

        holder.Show(SCORE);
        // Outlasts the whole showing, so NONE has a popup that already left to bring back.
        Host.StepSeconds(2.2f);
        Assert.False(holder.score!.states.create);
        holder.Show(NONE);
        Assert.True(holder.score.states.create);
    }

    [Fact]
    public void Each_kind_shows_its_own_translated_text()
    {
        Host.Step();
        holder.Show(NOTENOUGHDIAMOND);
        Host.Step();

        var text = holder.notEnoughDiamon!.GameObject.GetComponentInChildren<GameEngine.UI.Text>()!;
        Assert.Equal("NOT ENOUGH GEMS", text.Value);
    }
}
