using System.Globalization;
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Ui;

namespace VantrixChase.Platform.Adverts;

/// <summary>
/// The desktop's stand-in for an advert: a window-filling overlay above every screen. A rewarded
/// video counts down <see cref="RewardSeconds"/> seconds of real time and then pays; skipping it
/// pays nothing. An interstitial waits for its close button; the rating dialog says thank you.
/// Each overlay answers exactly once, even when it is torn down before the player acts.
/// </summary>
public sealed class AdvertOverlay : Behaviour
{
    public const float RewardSeconds = 5f;
    public const int SortOrder = 1000;

    private static readonly Color RatingInk = Color.FromHex("#24304F");

    [NonSerialized] private Action<AdvertResult>? answered;
    [NonSerialized] private AdvertKind kind;
    [NonSerialized] private float remaining;
    [NonSerialized] private Text? countdown;
    [NonSerialized] private int shownSeconds = -1;
    [NonSerialized] private bool isAnswered;

    public AdvertKind Kind => kind;

    /// <summary>Builds and shows an overlay; <paramref name="answered"/> gets its one answer (the rating dialog gives none).</summary>
    public static AdvertOverlay Open(EngineRuntime runtime, AdvertKind kind, Action<AdvertResult>? answered)
    {
        var canvas = UiObjects.CreateCanvas(runtime, $"Advert ({kind})", SortOrder);
        canvas.GameObject.SetActive(false);
        var overlay = canvas.GameObject.AddComponent<AdvertOverlay>();
        overlay.kind = kind;
        overlay.answered = answered;
        overlay.remaining = RewardSeconds;
        overlay.Build(canvas);
        canvas.GameObject.SetActive(true);
        return overlay;
    }

    /// <summary>The player's action: the button of the overlay.</summary>
    public void Press()
    {
        switch (kind)
        {
            case AdvertKind.Rewarded:
                Finish(AdvertResult.Unwatched);
                break;
            case AdvertKind.Interstitial:
                Finish(AdvertResult.Watched);
                break;
            default:
                Finish(null);
                break;
        }
    }

    protected override void Frame()
    {
        if (kind != AdvertKind.Rewarded || isAnswered)
        {
            return;
        }

        // Adverts run on real time: the game behind may be paused.
        remaining -= Engine.Time.UnscaledDeltaTime;
        if (remaining <= 0)
        {
            Finish(AdvertResult.Watched);
            return;
        }

        var seconds = (int)MathF.Ceiling(remaining);
        if (seconds != shownSeconds && countdown is not null)
        {
            shownSeconds = seconds;
            countdown.Value = string.Format(CultureInfo.InvariantCulture, Translate("REWARD IN {0}"), seconds);
        }
    }

    protected override void Destroyed()
    {
        if (!isAnswered && kind != AdvertKind.Rating)
        {
            isAnswered = true;
            answered?.Invoke(AdvertResult.Unwatched);
        }
    }

    private string Translate(string key) => GameServices.Of(Engine).Translations.GetValue(key);

    private void Finish(AdvertResult? result)
    {
        if (isAnswered)
        {
            return;
        }

        isAnswered = true;
        if (result is { } answer)
        {
            answered?.Invoke(answer);
        }

        EngineObject.Destroy(GameObject);
    }

    private void Build(Canvas canvas)
    {
        UiObjects.CreateStretched(canvas, "Dim").AddImage(null, new Color(0, 0, 0, 0.85f));
        var panel = UiObjects.CreateRect(canvas, "Panel", UiAnchors.Center, Vector2.Zero, new Vector2(860, 640));
        // The rating dialog opens over the settings: on the game's opaque light panel, as the other
        // popups stand, nothing of the screen behind shows through it.
        var rating = kind == AdvertKind.Rating;
        panel.AddImage(rating ? SpriteLibrary.Panel : SpriteLibrary.PanelDark, Color.White, ImageType.Sliced);
        var title = rating ? "THANK YOU FOR PLAYING!" : "ADVERT";
        UiObjects.CreateRect(panel, "Title", UiAnchors.Top, new Vector2(0, -110), new Vector2(780, 120))
            .AddText(Translate(title), 64, rating ? RatingInk : Color.White);
        if (kind == AdvertKind.Rewarded)
        {
            countdown = UiObjects.CreateRect(panel, "Countdown", UiAnchors.Center, new Vector2(0, 20), new Vector2(780, 100))
                .AddText(string.Format(CultureInfo.InvariantCulture, Translate("REWARD IN {0}"), (int)RewardSeconds), 52, Color.FromHex("#FFD75E"));
        }

        var label = kind switch
        {
            AdvertKind.Rewarded => "SKIP",
            AdvertKind.Interstitial => "CLOSE",
            _ => "OK",
        };
        var buttonRect = UiObjects.CreateRect(panel, "Button", UiAnchors.Bottom, new Vector2(0, 130), new Vector2(420, 140));
        buttonRect.AddImage(kind == AdvertKind.Rewarded ? SpriteLibrary.ButtonGray : SpriteLibrary.ButtonGreen, Color.White, ImageType.Sliced);
        var button = buttonRect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(Press);
        UiObjects.CreateStretched(buttonRect, "Label").AddText(Translate(label), 56, Color.White);
    }
}
