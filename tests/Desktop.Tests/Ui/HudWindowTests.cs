/*
 * Plays seeded runs in the window host up to a fixed frame and counts pixels in the saved picture.
 * Each test hands WindowRun.Capture a callback that reads rectangles from the live HUD, then loads
 * the PNG from the returned path and searches those rectangles for expected colours. The
 * rectangles have y up and image rows run down, so each search flips them by the frame's height.
 * The checks are minimum counts, so a shape may vary a little and still pass.
 */
using Desktop.Tests.Support;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Chase.Pickups;
using VantrixChase.Screens.Hud;
using VantrixChase.Ui;

namespace Desktop.Tests.Ui;

/// <summary>
/// Plays a run in the window host and checks in a captured frame that the HUD draws where it is
/// laid out: the score, the bar's fill, the hearts, the car's logo and its letter tiles.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HudWindowTests
{
    /// <summary>
    /// Shared by both tests. The first also needs a score of at least 2 by this frame, so an
    /// earlier capture could fail before any pixel is counted.
    /// </summary>
    private const int CaptureFrame = 260;

    private static readonly Color MissingTile = Color.FromHex("#A3A8B4");

    [WindowFact]
    public void A_run_in_progress_shows_score_bar_hearts_and_the_letters_being_collected()
    {
        // Filled by the measure callback during the capture and read only after it returns.
        var regions = new Dictionary<string, UiRect>();
        var score = 0;
        var framePath = WindowRun.Capture(
            frame: CaptureFrame,
            seed: 3,
            name: "hud.png",
            measure: camera =>
            {
                var game = GameServices.Of(camera);
                Measure(game, regions);
                score = game.SaveData.GameData.CurrentScore;
            });

        Assert.True(score >= 2, $"the run has scored by the capture: {score}");
        using var frame = PngFrame.Load(framePath);
        AssertShows(frame, regions["score"], pixel => pixel.R > 235 && pixel.G > 235 && pixel.B > 235, 40, "the score in white");
        AssertShows(frame, regions["bar fill"], pixel => Hue.Matches(pixel, HudLayout.BarGreen), 40, "the bar's green fill");
        AssertShows(frame, regions["heart 0"], pixel => Hue.Matches(pixel, SpriteLibrary.Heart.Layers[0].Fill), 300, "the first heart in red");
        AssertShows(frame, regions["logo"], pixel => Hue.Matches(pixel, Color.FromHex("#24304F")), 200, "the logo's dark ring");
        // Keys run from 0 without gaps, so the first missing one ends the loop. With no tiles
        // nothing is checked here, which is why "tile 0" is asserted afterwards.
        for (var i = 0; regions.ContainsKey("tile " + i); i++)
        {
            // Pixels of either colour add to the same count, so a tile passes in either look.
            AssertShows(frame, regions["tile " + i], pixel => Hue.Matches(pixel, MissingTile) || Hue.Matches(pixel, LetterTemplates.Tile), 300, $"letter tile {i}");
        }

        Assert.True(regions.ContainsKey("tile 0"), "the letter row has tiles");
    }

    [WindowFact]
    public void The_score_keeps_its_contrast_on_the_snowfield()
    {
        var snow = IndexOf("Snowfield");
        UiRect score = default;
        var framePath = WindowRun.Capture(
            frame: CaptureFrame,
            seed: 3,
            name: "hud-snowfield.png",
            measure: camera => score = RectOf(((HudScreen)GameServices.Of(camera).StateMachine.RunController!.Screens.Game!).Texts.Score!),
            groundTheme: snow);

        using var frame = PngFrame.Load(framePath);
        // In a frame 960 high, a score at Y 900 with height 40 covers rows 20 to 60.
        var top = frame.Height - (int)(score.Y + score.Height);
        var bottom = frame.Height - (int)score.Y;
        var white = frame.Count((int)score.X, top, (int)(score.X + score.Width), bottom, pixel => Luminance(pixel) > 235);
        var dark = frame.Count((int)score.X, top, (int)(score.X + score.Width), bottom, pixel => Luminance(pixel) < 90);

        // Snow itself is nearly as light as the digits: only a dark rim round them tells them apart.
        Assert.True(white >= 40, $"the score's white digits show in {score}: {white} pixels");
        // Integer division: 100 white pixels need 33 dark ones. Zero white would need zero dark,
        // so the minimum of 40 above keeps this ratio meaningful.
        Assert.True(dark >= white / 3, $"a dark rim parts the white digits from the snow: {dark} dark pixels for {white} white");
    }

    private static int IndexOf(string ground)
    {
        foreach (var theme in VantrixChase.Chase.Ground.GroundThemes.All)
        {
            if (theme.Name == ground)
            {
                return theme.Index;
            }
        }

        throw new ArgumentException($"No ground look '{ground}'.", nameof(ground));
    }

    /// <summary>
    /// The weights add up to 1, so the result stays within 0 to 255; pure green gives about 182.
    /// </summary>
    private static float Luminance((int R, int G, int B) pixel) => (0.2126f * pixel.R) + (0.7152f * pixel.G) + (0.0722f * pixel.B);

    // Screen rectangles of the HUD's parts, y up from the bottom as the layout gives them.
    private static void Measure(GameServices game, Dictionary<string, UiRect> regions)
    {
        var hud = (HudScreen)game.StateMachine.RunController!.Screens.Game!;
        regions["score"] = RectOf(hud.Texts.Score!);
        var fill = RectOf(hud.ProgressScoreForeground!);
        var fraction = hud.ProgressScoreForeground!.GetComponent<Image>()!.FillAmount;
        // The rectangle keeps its full width whatever the fill, so it is cut down from the right:
        // 200 wide at 0.25 leaves the left 50 to search.
        regions["bar fill"] = fill with { Width = fill.Width * fraction };
        regions["heart 0"] = RectOf(hud.Hearts[0]);
        regions["logo"] = RectOf(hud.LogoImage!);
        var tiles = hud.DisplayLetter!.Letters!;
        for (var i = 0; i < tiles.Count; i++)
        {
            regions["tile " + i] = RectOf(tiles[i]);
        }
    }

    private static UiRect RectOf(Node node) => node.GetComponent<RectTransform>()!.ScreenRect;

    private static void AssertShows(PngFrame frame, UiRect region, Func<(int R, int G, int B), bool> matches, int atLeast, string what)
    {
        // Screen rectangles are measured from the bottom edge.
        var count = frame.Count((int)region.X, frame.Height - (int)(region.Y + region.Height), (int)(region.X + region.Width), frame.Height - (int)region.Y, matches);
        Assert.True(count >= atLeast, $"{what} shows in {region}: {count} pixels");
    }
}
