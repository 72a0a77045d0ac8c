/*
 * Plays a lost run to the result screen and pays for a mission skip by calling the card's OnSkip
 * directly, since the card has no button to tap. The advert must be requested first; then the card
 * shows the next mission and returns to its resting place.
 */
using System.Numerics;
using Game.Tests.screens;
using Orvo;
using Orvo.Application.Misc;
using Orvo.Application.Screens;

namespace Game.Tests.progression;

/// <summary>The mission card of the result screen, which has no skip button of its own.</summary>
public sealed class DisplayMissionsTests : RunEndTest
{
    [Fact]
    public void A_card_without_a_skip_button_swaps_in_the_next_mission_when_a_skip_is_paid()
    {
        StartRunWithScriptedAdverts();
        FinishRun(2, won: false);
        var card = FinishScreen.displayMissions!;
        Assert.Null(card.buttons.skip);
        Host.StepSeconds(1f);
        var skipped = Services.Missions.mission!;

        card.OnSkip();
        Host.Step(2);
        Assert.Contains("video skipMission", Adverts.Events);
        // The texts are checked 0.7 s later, after the swap; the card is expected back at rest
        // only after a further 0.8 s.
        Host.StepSeconds(0.7f);

        var next = Services.Missions.mission!;
        Assert.Equal(skipped.index + 1, next.index);
        Assert.Equal($"MISSION {next.index}", Label(card.texts.title));
        Assert.Equal(next.GetDescription(), Label(card.texts.description));
        Assert.Equal(0f, Node_Progress.GetProgress(card.progress!.foreground!), 3);
        Host.StepSeconds(0.8f);

        Assert.True(card.states.create);
        Assert.True(Vector2.Distance(new Vector2(DisplayMissions.RestX, Finish.CardRowY), PositionOf(card)) < 0.01f);
    }
}
