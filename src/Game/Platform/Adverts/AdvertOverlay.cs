using System.Globalization;
using GameEngine.Core;
using GameEngine.UI;
using VantrixChase.App;

namespace VantrixChase.Platform.Adverts;

/// <summary>
/// The desktop's stand-in for an advert: a window-filling overlay above every screen, in the game's
/// own look (<see cref="AdvertOverlayLayout"/>). A rewarded video counts its reward down over
/// <see cref="RewardSeconds"/> seconds of real time and then pays; skipping it pays nothing. An
/// interstitial waits for its close button; the rating dialog says thank you. Each overlay answers
/// exactly once, even when it is torn down before the player acts.
/// </summary>
public sealed class AdvertOverlay : Behaviour
{
    public const float RewardSeconds = 5f;
    public const int SortOrder = 1000;

    [NonSerialized] private Action<AdvertResult>? answered;
    [NonSerialized] private AdvertKind kind;
    [NonSerialized] private float remaining;
    [NonSerialized] private AdvertOverlayLayout.Countdown? countdown;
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

        ShowRemaining();
    }

    private void ShowRemaining()
    {
        if (countdown is null)
        {
            return;
        }

        countdown.Ring.FillAmount = remaining / RewardSeconds;
        var seconds = (int)MathF.Ceiling(remaining);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Seconds.Value = seconds.ToString(CultureInfo.InvariantCulture);
            countdown.Line.Value = string.Format(CultureInfo.InvariantCulture, Translate("REWARD IN {0}"), seconds);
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
        var (title, caption) = kind switch
        {
            AdvertKind.Rewarded => ("REWARD", "SKIP"),
            AdvertKind.Interstitial => ("ADVERT", "CLOSE"),
            _ => ("THANK YOU FOR PLAYING!", "OK"),
        };
        var line = kind == AdvertKind.Rewarded ? Translate("REWARD IN {0}") : null;
        countdown = AdvertOverlayLayout.Build(canvas, kind, Translate(title), caption, line, Press);
        ShowRemaining();
    }
}
