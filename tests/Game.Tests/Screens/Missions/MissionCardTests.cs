/*
 * Plays a run to a loss and checks that the result screen's mission card can carry out a paid skip
 * without a skip button to animate. The test steps through the video, the card leaving and its
 * return, and compares the mission service with the card's labels along the way.
 */
using System.Numerics;
using VantrixChase.Screens.Missions;
using VantrixChase.Screens.Result;
using VantrixChase.Tests.Screens.Result;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Missions;

/// <summary>The mission card of the result screen, which has no skip button of its own.</summary>
public sealed class MissionCardTests : RunEndTest
{
    [Fact]
    public void A_card_without_a_skip_button_swaps_in_the_next_mission_when_a_skip_is_paid()
    {
        StartRunWithScriptedAdverts();
        FinishRun(2, won: false);
        var card = FinishScreen.DisplayMissions!;
        Assert.Null(card.Buttons.Skip);
        Host.StepSeconds(1f);
        var skipped = Services.Missions.Mission!;

        // Called directly, as there is no button to tap.
        card.OnSkip();
        Host.Step(2);
        Assert.Contains("video skipMission", Adverts.Events);
        // Shorter than the wait in the menu's test, since no button has to shrink before the card
        // leaves.
        Host.StepSeconds(0.7f);

        var next = Services.Missions.Mission!;
        Assert.Equal(skipped.Index + 1, next.Index);
        Assert.Equal($"MISSION {next.Index}", Label(card.Texts.Title));
        Assert.Equal(next.GetDescription(), Label(card.Texts.Description));
        Assert.Equal(0f, (card.Progress!.Foreground!).GetProgress(), 3);
        Host.StepSeconds(0.8f);

        Assert.True(card.States.Create);
        Assert.True(Vector2.Distance(new Vector2(MissionCard.RestX, ResultScreen.CardRowY), PositionOf(card)) < 0.01f);
    }
}
