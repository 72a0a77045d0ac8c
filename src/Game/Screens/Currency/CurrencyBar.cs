using System.Globalization;
using System.Numerics;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Currency;

/// <summary>
/// The currency bar over every screen: the diamond count, the burst of gems that fly into it when
/// diamonds are granted, and the mission-complete banner that rises in from the bottom edge, where
/// it covers neither the score nor the hearts nor the victory banner.
/// </summary>
public class CurrencyBar : Node
{
    /// <summary>Where the gems of a burst land, in the bar's units: the counter at the top right.</summary>
    public static readonly Vector3 CounterTarget = new(520, 950, 0);

    public const int BurstWaves = 10;
    public const float WaveInterval = 0.04f;

    /// <summary>Banners wait below the bottom edge here and rise to <see cref="BannerShownY"/>, measured up from the bottom.</summary>
    public const float BannerHiddenY = -160;
    public const float BannerShownY = 300;

    public Label? DiamondLabel;
    public NodePool? DiamondImagePool;
    public Node? Mission;

    /// <summary>A template with "^1" for the mission's number and "^2" for its percentage.</summary>
    public Label? MissionTitleLabel;
    public Label? MissionDescriptionLabel;
    private string Diamond =>
        Services.SaveData.GameData.Diamond.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        base.OnCreate();
        DiamondLabel?.SetText(Diamond);
    }

    /// <summary>Shows the current count with a short pulse, also when it did not change.</summary>
    public virtual void OnDiamondChange()
    {
        if (DiamondLabel is not { } label)
        {
            return;
        }

        label.SetNumber(Services.SaveData.GameData.Diamond);
        label.Animate().ScaleTo(1.2f, 0.1f).ScaleTo(1, 0.1f);
    }

    /// <summary>
    /// Ten waves of three to seven gems fly from the middle of the screen into the counter;
    /// <paramref name="action"/> runs once, when the last of them has landed. <paramref name="rootnode"/> is not used.
    /// </summary>
    public virtual void ShowAddDiamond(Node? rootnode, Action? action)
    {
        Services.InterfaceSounds?.PlayCoinIn();
        var burst = new Burst(action);
        for (var wave = 0; wave < BurstWaves; wave++)
        {
            var gems = RandomDraws.Random(Engine.Random, 3, 7);
            for (var i = 0; i < gems; i++)
            {
                LaunchGem(wave, burst);
            }
        }
    }

    /// <summary>Drops the mission banner with the current mission's number and goal.</summary>
    public virtual void OnMissionComplete()
    {
        if (Mission is null)
        {
            return;
        }

        Mission.Create(true);
        var mission = Services.Missions.Mission;
        MissionTitleLabel?.SetData([mission?.GetIndex() ?? 0, 100]);
        MissionDescriptionLabel?.SetText(mission?.GetDescription() ?? "");
        DropBanner(Mission);
    }

    private static void DropBanner(Node banner)
    {
        // A banner dropped again while still up starts over rather than being cut short by the first hide.
        banner.StopTweens(false);
        banner.SetPosition(0,BannerHiddenY);
        banner.Animate()
            .MoveTo(new Vector2(0, BannerShownY), 0.6f, Easing.ElasticOut)
            .Delay(2)
            .Call(() => banner.Destroy(true));
    }

    private void LaunchGem(int wave, Burst burst)
    {
        var pool = DiamondImagePool ?? throw new InvalidOperationException("The currency bar needs its gem pool set in the scene.");
        var gem = pool.Create();
        gem.SetParent(this,false);
        gem.SetPosition(-300 + RandomDraws.Random(Engine.Random, 0, 600),-30 + RandomDraws.Random(Engine.Random, 0, 100),0);
        gem.SetFade(0);
        var flight = RandomDraws.Random(Engine.Random, 0.1f, 0.5f);
        burst.InFlight++;
        var start = wave * WaveInterval;

        gem.Animate().Delay(start + 0.05f).FadeTo(1, 0.1f);
        gem.Animate()
            .Delay(start)
            .RotateBy(new Vector3(0, 720, 0), flight)
            .Join().MoveTo(CounterTarget, flight)
            .Call(() => burst.Land(gem));

    }

    /// <summary>The gems of one burst still in the air, and what to do when none is left.</summary>
    private sealed class Burst(Action? action)
    {
        public int InFlight;

        public void Land(Node gem)
        {
            InFlight--;
            gem.Destroy(true);
            if (InFlight <= 0)
            {
                action?.Invoke();
            }
        }
    }
}
