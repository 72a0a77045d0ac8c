using Desktop.Tests.Support;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Screens.Hud;

namespace Desktop.Tests.Ui;

/// <summary>
/// Wins a run in the window host and checks the frames of the victory run: the banner stands large
/// across the middle of the screen, clear of the score, and the camera keeps the car in view while it
/// speeds away in slow motion; a mission banner shown meanwhile covers neither the score, the hearts nor
/// the victory banner.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class VictoryWindowTests
{
    // After the ready-go banner has gone.
    private const int WinFrame = 200;

    // The banner has sprung to its size; the victory run is well under way, the finish not yet come.
    private const int CaptureFrame = WinFrame + 85;

    [WindowFact]
    public void The_victory_banner_is_centred_and_large_and_the_car_stays_in_view()
    {
        UiRect banner = default;
        UiRect score = default;
        UiRect hearts = default;
        UiRect toast = default;
        var car = (X: 0, Y: 0);
        var framePath = WindowRun.Capture(
            frame: CaptureFrame,
            seed: 5,
            name: "victory.png",
            measure: camera =>
            {
                var game = GameServices.Of(camera);
                var hud = (HudScreen)game.StateMachine.RunController!.Screens.Game!;
                banner = hud.Texts.Win!.GetComponent<RectTransform>()!.ScreenRect;
                score = hud.Texts.Score!.GetComponent<RectTransform>()!.ScreenRect;
                hearts = hud.HeartRow!.GetComponent<RectTransform>()!.ScreenRect;
                toast = game.StateMachine.RunController!.DisplayCurrency!.Mission!.GetComponent<RectTransform>()!.ScreenRect;
                car = ScreenProjection.Pixel(camera, game.Chase!.PlayerObject!.Transform.Position);
            },
            beforeStep: (runtime, frame) =>
            {
                if (frame == WinFrame)
                {
                    var game = GameServices.Of(runtime);
                    var data = game.SaveData.GameData;
                    game.Chase!.ChangeScore(data.LevelNeedScore - data.CurrentScore);
                    game.StateMachine.OnMissionComplete();
                }
            });

        // Left behind, the car would be racing off the top of the screen under the HUD by now.
        Assert.True(car.Y > WindowRun.Height * 0.4f && car.Y < WindowRun.Height * 0.8f, $"the camera keeps the car in the middle of the view through the victory run: {car}");
        Assert.True(banner.Width >= WindowRun.Width * 0.45f, $"the banner spans much of the screen's width: {banner}");
        Assert.InRange(banner.X + (banner.Width / 2), (WindowRun.Width / 2) - 4, (WindowRun.Width / 2) + 4);
        Assert.True(banner.Y + banner.Height < score.Y, $"the banner {banner} stays below the score {score}");

        Assert.True(toast.Y >= 0, $"the mission banner has come fully into view: {toast}");
        foreach (var (name, part) in new[] { ("score", score), ("hearts", hearts), ("victory banner", banner) })
        {
            Assert.False(Overlap(toast, part), $"the mission banner {toast} keeps off the {name} {part}");
        }

        using var frame = PngFrame.Load(framePath);
        var top = frame.Height - (int)(banner.Y + banner.Height);
        var bottom = frame.Height - (int)banner.Y;
        var gold = frame.Count((int)banner.X, top, (int)(banner.X + banner.Width), bottom, pixel => Hue.Matches(pixel, HudLayout.GoldText) && pixel.R > 200);
        Assert.True(gold >= 4000, $"the banner's gold letters fill its place: {gold} pixels in {banner}");
        var left = frame.Count((int)banner.X, top, (int)(banner.X + (banner.Width / 2)), bottom, pixel => Hue.Matches(pixel, HudLayout.GoldText) && pixel.R > 200);
        Assert.InRange(left, gold * 0.35f, gold * 0.65f);
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
