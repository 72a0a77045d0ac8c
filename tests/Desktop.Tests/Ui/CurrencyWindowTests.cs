using Desktop.Tests.Support;
using GameEngine.Core;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Platform.Localization;
using VantrixChase.Screens.Offers;
using VantrixChase.Screens.Result;
using VantrixChase.Screens.Revive;

namespace Desktop.Tests.Ui;

/// <summary>
/// The one currency as the player sees it, drawn from the real game scene at 540×960: the same blue
/// gem wherever the game shows it (the counter, the double-gold boost on the
/// menu and in the run, the end of the score bar, the result's reward and the loss's video offer),
/// and a gold level's result that shows its trophy whole above the gem plate.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CurrencyWindowTests
{
    // The counter's gem is the reference; the others may be drawn smaller, which shifts their mean a little.
    private const int SameColourTolerance = 30;

    [WindowTheory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    [InlineData("zh-Hant")]
    public void The_counter_the_boost_the_score_bar_and_the_results_show_the_same_gem(string lang)
    {
        using var window = SceneWindow.WithGameScene(language: LanguageOption.Parse(lang));
        var host = window.Host;
        var game = window.Services;
        // From level 3 a lost run may offer gems for a video.
        game.SaveData.GameData.Level = 3;
        game.StateMachine.ChangeState(AppStateMachine.AppState.Menu, 0);
        host.StepSeconds(1.2f);
        var icons = new List<(string Place, Raylib_cs.Color Mean)>();
        using (var menu = window.Capture($"currency-menu-{lang}.png"))
        {
            icons.Add(CheckGem(menu, window, "menu counter", "Currency Bar/Gem"));
            icons.Add(CheckGem(menu, window, "menu double-gold offer", "Gold Buff/Offer/Icon"));
        }

        game.SaveData.GameData.BuffCoinLevel = 1;
        PlayFromMenu.Press(host);
        host.StepSeconds(1f);
        using (var hud = window.Capture($"currency-hud-{lang}.png"))
        {
            icons.Add(CheckGem(hud, window, "run counter", "Currency Bar/Gem"));
            icons.Add(CheckGem(hud, window, "score bar's end", "Score Bar/Goal"));
            icons.Add(CheckGem(hud, window, "run double-gold badge", "Double Gold Badge/Icon"));
        }

        var result = LoseToResultOfferingGems(window);
        using (var frame = window.Capture($"currency-result-loss-{lang}.png"))
        {
            icons.Add(CheckGem(frame, window, "result's reward", "Reward/Plate/Gem"));
            icons.Add(CheckGem(frame, window, "loss's video offer", "Gem Video/Gem"));
            var caption = RectOf(window, "Gem Video/Caption");
            Assert.Equal("+" + ResultScreen.CoinVideoReward, result.Buttons.CoinButton!.GameObject.GetComponentInChildren<Text>()!.Value);
            Assert.True(DesignCount(frame, caption, ScreenColours.IsWhite) > 60, "the amount on the video offer");
        }

        var reference = icons[0].Mean;
        foreach (var (place, mean) in icons)
        {
            Assert.True(
                Math.Abs(mean.R - reference.R) <= SameColourTolerance && Math.Abs(mean.G - reference.G) <= SameColourTolerance && Math.Abs(mean.B - reference.B) <= SameColourTolerance,
                $"the {place}'s gem {mean} against the counter's {reference}");
        }
    }

    [WindowTheory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    [InlineData("zh-Hant")]
    public void A_gold_levels_result_shows_its_trophy_whole_above_the_gem_plate(string lang)
    {
        using var window = SceneWindow.WithGameScene(language: LanguageOption.Parse(lang));
        var host = window.Host;
        var game = window.Services;
        game.SaveData.GameData.Level = 4;
        game.StateMachine.ChangeState(AppStateMachine.AppState.Menu, 0);
        host.StepSeconds(1.2f);
        Assert.True(game.SaveData.GameData.IsGoldLevel);
        // Every fourth level the menu lends the super car first; turned down, the menu plays on.
        var superCar = Assert.IsType<SuperCarOffer>(game.StateMachine.RunController!.Popups.SuperCar);
        if (superCar.States.Create)
        {
            superCar.OnClose();
            host.StepSeconds(1f);
        }

        PlayFromMenu.Press(host);
        host.StepSeconds(0.5f);
        game.Chase!.ChangeScore(game.SaveData.GameData.LevelNeedScore);
        game.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
        host.StepSeconds(1.5f);
        // The fifth level's car is offered first; turned down, the result comes.
        var offer = Assert.IsType<UnlockOffer>(game.StateMachine.RunController!.Popups.UnlockIndex);
        if (offer.States.Create)
        {
            offer.OnClose();
            host.StepSeconds(1.5f);
        }

        Assert.Equal(AppStateMachine.AppState.Finish, game.StateMachine.CurrentState);
        Assert.True(game.StateMachine.RunController!.Screens.Finish!.States.Create);

        using var frame = window.Capture($"currency-result-gold-level-{lang}.png");
        var cup = RectOf(window, "Gold Cup");
        var plate = RectOf(window, "Reward/Plate");
        Assert.True(cup.Y >= plate.Y + plate.Height, $"the trophy ({cup}) stands clear above the gem plate ({plate})");
        // The trophy's foot, the lowest fifth of its picture, shows in its gold.
        var foot = new UiRect(cup.X, cup.Y, cup.Width, cup.Height * 0.2f);
        Assert.True(DesignCount(frame, foot, IsGold) > 300, "the trophy's foot in gold");
        CheckGem(frame, window, "gold level's reward", "Reward/Plate/Gem");
    }

    private static ResultScreen LoseToResultOfferingGems(SceneWindow window)
    {
        var host = window.Host;
        var game = window.Services;
        game.Chase!.PlayerObject!.ChangeHealth(-100, true);
        host.StepSeconds(0.6f);
        Assert.IsType<ReviveScreen>(game.StateMachine.RunController!.Screens.Revive).OnClose();
        host.StepSeconds(1.5f);
        Assert.Equal(AppStateMachine.AppState.Finish, game.StateMachine.CurrentState);
        var result = Assert.IsType<ResultScreen>(game.StateMachine.RunController!.Screens.Finish);
        // Four losses in five offer the gems; the others the garage. Show the screen again until it offers them.
        for (var retry = 0; !result.Buttons.CoinButton!.States.Create && retry < 20; retry++)
        {
            result.Hide(null);
            host.StepSeconds(0.5f);
            result.Show(null);
            host.StepSeconds(1.5f);
        }

        Assert.True(result.Buttons.CoinButton!.States.Create, "the loss offers gems for a video");
        host.StepSeconds(1f);
        return result;
    }

    // A good part of the icon's box is the gem's blues; gives the mean of its blue pixels.
    private static (string, Raylib_cs.Color) CheckGem(FrameCapture.Frame frame, SceneWindow window, string place, string path)
    {
        var rect = RectOf(window, path);
        long r = 0, g = 0, b = 0;
        int blue = 0, all = 0;
        ForEachPixel(frame, rect, c =>
        {
            all++;
            if (IsGemBlue(c))
            {
                blue++;
                r += c.R;
                g += c.G;
                b += c.B;
            }
        });
        // A coin has no blue at all; the gold test would also take the orange of the boost's button.
        Assert.True(blue > all / 4, $"the {place} shows the blue gem: {blue} of {all} pixels");
        return (place, new Raylib_cs.Color((byte)(r / blue), (byte)(g / blue), (byte)(b / blue), (byte)255));
    }

    private static UiRect RectOf(SceneWindow window, string path)
    {
        var names = path.Split('/');
        foreach (var gameObject in window.Host.Runtime.Scene.AllObjects())
        {
            if (gameObject.ActiveInHierarchy && EndsWith(gameObject.Transform, names))
            {
                return gameObject.GetComponent<RectTransform>()!.ScreenRect;
            }
        }

        throw new InvalidOperationException($"nothing active at {path}");
    }

    private static bool EndsWith(Transform transform, string[] names)
    {
        Transform? at = transform;
        for (var i = names.Length - 1; i >= 0; i--)
        {
            if (at is null || at.GameObject.Name != names[i])
            {
                return false;
            }

            at = at.Parent;
        }

        return true;
    }

    private static int DesignCount(FrameCapture.Frame frame, UiRect rect, Func<Raylib_cs.Color, bool> test)
    {
        var count = 0;
        ForEachPixel(frame, rect, c => count += test(c) ? 1 : 0);
        return count;
    }

    // Screen rectangles have y up from the bottom; the frame's rows run down from the top.
    private static void ForEachPixel(FrameCapture.Frame frame, UiRect rect, Action<Raylib_cs.Color> visit)
    {
        for (var y = Math.Max(0, frame.Height - (int)(rect.Y + rect.Height)); y < Math.Min(frame.Height, frame.Height - (int)rect.Y); y++)
        {
            for (var x = Math.Max(0, (int)rect.X); x < Math.Min(frame.Width, (int)(rect.X + rect.Width)); x++)
            {
                visit(frame.At(x, y));
            }
        }
    }

    private static bool IsGemBlue(Raylib_cs.Color c) => c.B > 100 && c.B > c.R + 60 && c.B >= c.G && c.G > c.R + 20;

    private static bool IsGold(Raylib_cs.Color c) => c.R > 180 && c.G > 120 && c.B < 90 && c.R > c.B + 100;
}
