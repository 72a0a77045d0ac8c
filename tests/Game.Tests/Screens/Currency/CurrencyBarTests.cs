/*
 * Checks the diamond counter, the gems that fly into it and the mission banner that belongs to the
 * same bar. The constructor prepares every test in a fixed order: services, a balance of 120, the
 * bar, then one frame. Gems come from one pool whose Count is the number in flight, so the tests
 * follow a burst by watching that count fall to zero. Animations are sampled by stepping the host
 * to chosen moments, partway through and after the end.
 */
using System.Numerics;
using VantrixChase.App;
using VantrixChase.Screens.Currency;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Tests.Screens.Currency;

public sealed class CurrencyBarTests : SceneTest
{
    private readonly CurrencyBar bar;

    public CurrencyBarTests()
    {
        // Short frames let the samples fall close to the moments asked for: 0.3 s is about 30
        // frames, and the 60-frame loop below covers about 0.6 s.
        Host.FrameTime = 0.01f;
        GameServices.Start(Runtime);
        // Set before the bar is built, because the first test expects 120 without any change
        // having been announced.
        Services.SaveData.GameData.Diamond = 120;
        bar = CurrencyBarLayout.Build(Runtime);
        Host.Step();
    }

    private NodePool Gems => bar.DiamondImagePool!;

    [Fact]
    public void The_bar_shows_the_count_when_created_and_pulses_on_every_change_even_of_nothing()
    {
        Assert.Equal("120", CountText());

        // The balance is still 120, yet the label must pulse: 1.2 times its size at 0.1 s and back
        // to 1 by 0.22 s.
        bar.OnDiamondChange();
        Host.StepSeconds(0.1f);
        Assert.Equal(1.2f, bar.DiamondLabel!.Transform.LocalScale.X, 2);
        Host.StepSeconds(0.12f);
        Assert.Equal(1f, bar.DiamondLabel.Transform.LocalScale.X, 3);

        Services.SaveData.GameData.Diamond = 135;
        bar.OnDiamondChange();
        Assert.Equal("135", CountText());
    }

    [Fact]
    public void A_burst_calls_back_once_when_its_last_gem_has_landed_in_the_counter()
    {
        var calls = 0;
        // No pool count can be -1, so the 0 asserted at the end must have been written by the
        // callback, with no gem left in flight.
        var inFlightAtCall = -1;
        bar.ShowAddDiamond(null, () =>
        {
            calls++;
            inFlightAtCall = Gems.Count();
        });
        var launched = Gems.Count();
        Assert.InRange(launched, 30, 70);
        Assert.All(Gems.GetElements(), gem => Assert.Same(bar.Transform, gem.Transform.Parent));

        Host.StepSeconds(0.3f);
        Assert.Equal(0, calls);
        // At 0.3 s some gems have landed and some have not, which shows that the callback waits
        // for the last one and not the first.
        Assert.InRange(Gems.Count(), 1, launched - 1);
        Host.StepSeconds(0.7f);

        Assert.Equal(1, calls);
        Assert.Equal(0, inFlightAtCall);
        Assert.All(Gems.GetElements(), gem => Assert.False(gem.States.Create));
    }

    [Fact]
    public void Gems_start_invisible_below_the_middle_and_fly_to_the_counter()
    {
        bar.ShowAddDiamond(null, null);
        var gem = Gems.Element(0);
        var start = gem.GetPosition();
        Assert.InRange(start.X, -300, 300);
        Assert.InRange(start.Y, -30, 70);
        Assert.Equal(0, gem.GetFade());

        Host.StepSeconds(0.04f);
        var seen = new List<Vector3>();
        // The position is recorded before each step, so the last entry is from a frame in which
        // the gem was still shown. The frame limit ends the loop if the gem never lands.
        for (var frame = 0; frame < 60 && gem.States.Create; frame++)
        {
            seen.Add(gem.GetPosition());
            Host.Step();
        }

        Assert.False(gem.States.Create);
        Assert.True(Vector3.Distance(seen[^1], CurrencyBar.CounterTarget) < Vector3.Distance(start, CurrencyBar.CounterTarget) / 2);
    }

    [Fact]
    public void Two_bursts_at_once_share_the_gems_and_each_calls_its_own_callback_once()
    {
        var first = 0;
        var second = 0;
        bar.ShowAddDiamond(null, () => first++);
        bar.ShowAddDiamond(null, () => second++);
        Assert.InRange(Gems.Count(), 60, 140);

        Host.StepSeconds(1);
        bar.ShowAddDiamond(null, null);
        // GetElements also lists gems that have been given back. A third burst of 30 to 70 new
        // gems could push the list past 140, so staying in the range of two bursts points to
        // reuse.
        var reused = Gems.GetElements().Count;
        Host.StepSeconds(1);

        Assert.Equal((1, 1), (first, second));
        Assert.InRange(reused, 60, 140);
        Assert.Equal(0, Gems.Count());
    }

    [Fact]
    public void The_mission_banner_rises_with_the_mission_number_and_goal_and_leaves_after_two_seconds()
    {
        var mission = Services.Missions.Mission!;
        var banner = bar.Mission!;
        Assert.False(banner.States.Create);

        bar.OnMissionComplete();

        Assert.True(banner.States.Create);
        Assert.Equal($"MISSION {mission.GetIndex()}: 100% COMPLETE", TextOf(bar.MissionTitleLabel!));
        Assert.Equal(CurrencyBarLayout.MissionTitleKey, bar.MissionTitleLabel!.Parameter);
        Assert.Equal(mission.GetDescription(), TextOf(bar.MissionDescriptionLabel!));
        Assert.Equal(new Vector3(0, CurrencyBar.BannerHiddenY, 0), banner.GetPosition());
        // The banner is in place by 0.62 s, still shown at 2.52 s and gone by 2.67 s, which leaves
        // about two seconds at rest.
        Host.StepSeconds(0.62f);
        Assert.Equal(new Vector3(0, CurrencyBar.BannerShownY, 0), banner.GetPosition());
        Host.StepSeconds(1.9f);
        Assert.True(banner.States.Create);
        Host.StepSeconds(0.15f);
        Assert.False(banner.States.Create);
    }

    private string CountText() => TextOf(bar.DiamondLabel!);

    private static string TextOf(Label label) => label.GameObject.GetComponent<GameEngine.UI.Text>()!.Value;
}
