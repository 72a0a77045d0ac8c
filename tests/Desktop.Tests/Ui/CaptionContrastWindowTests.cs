using Desktop.Tests.Support;
using GameEngine.App;
using GameEngine.UI;
using VantrixChase.Platform.Localization;
using VantrixChase.Screens.Collection;
using VantrixChase.Screens.Garage;
using VantrixChase.Screens.Pause;
using Xunit.Abstractions;

namespace Desktop.Tests.Ui;

/// <summary>
/// Button captions of the real game scene at 540×960 in each of the game's languages: a caption's
/// brightest strokes against its button's face, as the contrast ratio of their luminances. A thin
/// face, rasterised large and scaled down, leaves strokes that never reach their colour and reads
/// grey on a small button; every language's caption must stand out from its face as the English one
/// does.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CaptionContrastWindowTests(ITestOutputHelper output)
{
    // A lighter or darker face than English's may shift the ratio a little; a grey caption loses far more.
    private const double ShareOfEnglish = 0.9;

    private static readonly SystemLanguage[] Languages = [SystemLanguage.English, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional];

    [WindowFact]
    public void Every_language_draws_the_captions_of_the_menu_garage_pause_and_letter_popup_as_clearly_as_English()
    {
        var ratios = new Dictionary<(SystemLanguage, string), double>();
        foreach (var language in Languages)
        {
            using var window = SceneWindow.WithGameScene(language: language);
            var host = window.Host;
            var game = window.Services;
            host.StepSeconds(1.2f);
            Assert.Equal(language == SystemLanguage.English ? Translator.English : Translator.TableFor(language), game.Translations.Language);
            using (var menu = window.Capture($"captions-menu-{language}.png"))
            {
                ratios[(language, "menu GARAGE")] = Contrast(menu, CaptionRect(window, "Garage", "GARAGE"));
                ratios[(language, "menu PLAY")] = Contrast(menu, CaptionRect(window, "Play", "PLAY"));
            }

            var garage = Assert.IsType<GarageScreen>(game.StateMachine.RunController!.Screens.Skin);
            garage.Show(null);
            host.StepSeconds(0.6f);
            using (var frame = window.Capture($"captions-garage-{language}.png"))
            {
                ratios[(language, "garage CLOSE")] = Contrast(frame, CaptionRect(window, "Close", "CLOSE"));
            }

            garage.OnClose();
            host.StepSeconds(1f);
            PlayFromMenu.Press(host);
            host.StepSeconds(0.5f);
            game.StateMachine.RunController!.Pause();
            host.Step();
            using (var paused = window.Capture($"captions-pause-{language}.png"))
            {
                ratios[(language, "pause MENU")] = Contrast(paused, CaptionRect(window, "Menu", "MENU"));
                ratios[(language, "pause RESUME")] = Contrast(paused, CaptionRect(window, "Resume", "RESUME"));
            }

            // The letter popup that follows a run, as a letter of the car being collected came in it.
            Assert.IsType<PausePopup>(game.StateMachine.RunController!.Popups.Pause).OnClose();
            host.StepSeconds(0.5f);
            var progression = game.Progression;
            progression.AddLetter(8);
            var letters = Assert.IsType<LetterPopup>(game.StateMachine.RunController!.Popups.ColLetter);
            letters.Show(progression.CollectingCar, progression.CollectingCarBackup, null);
            host.StepSeconds(3.5f);
            using var popup = window.Capture($"captions-letters-{language}.png");
            ratios[(language, "letters GET LETTER")] = Contrast(popup, CaptionRect(window, "Buy Letter", "GET LETTER"));
            ratios[(language, "letters CLOSE")] = Contrast(popup, CaptionRect(window, "Close", "CLOSE"));
        }

        foreach (var ((language, caption), ratio) in ratios)
        {
            output.WriteLine($"{language,-20} {caption,-20} {ratio:0.00}:1");
        }

        foreach (var ((language, caption), ratio) in ratios)
        {
            var english = ratios[(SystemLanguage.English, caption)];
            Assert.True(english > 1.5, $"the English {caption} caption stands out from its button ({english:0.00}:1)");
            Assert.True(ratio >= english * ShareOfEnglish, $"{language} {caption}: {ratio:0.00}:1 against English's {english:0.00}:1");
        }
    }

    // The caption of the active button named <paramref name="button"/>, by its translation key.
    private static UiRect CaptionRect(SceneWindow window, string button, string key)
    {
        foreach (var gameObject in window.Host.Runtime.Scene.AllObjects())
        {
            if (gameObject.ActiveInHierarchy
                && gameObject.GetComponent<LocalizedLabel>() is { } label && label.Key == key
                && gameObject.Transform.Parent?.GameObject.Name == button)
            {
                return gameObject.GetComponent<RectTransform>()!.ScreenRect;
            }
        }

        throw new InvalidOperationException($"no active {button} button with the caption {key}");
    }

    // The caption's face is what most of its box shows; its strokes are the brightest few pixels there.
    private static double Contrast(FrameCapture.Frame frame, UiRect rect)
    {
        var luminances = new List<double>();
        for (var y = frame.Height - (int)(rect.Y + rect.Height); y < frame.Height - (int)rect.Y; y++)
        {
            for (var x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
            {
                luminances.Add(Luminance(frame.At(x, y)));
            }
        }

        luminances.Sort();
        var face = luminances[luminances.Count / 2];
        var strokes = luminances[(int)(luminances.Count * 0.98)];
        return (Math.Max(face, strokes) + 0.05) / (Math.Min(face, strokes) + 0.05);
    }

    private static double Luminance(Raylib_cs.Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(byte channel)
    {
        var value = channel / 255.0;
        return value <= 0.04045 ? value / 12.92 : Math.Pow((value + 0.055) / 1.055, 2.4);
    }
}
