using GameEngine.Core;
using VantrixChase.Audio;

namespace VantrixChase.Platform.Adverts;

/// <summary>
/// The single door to adverts and analytics. It asks the platform's <see cref="Adverts"/>, keeps one
/// pending completion per advert kind, spaces interstitials at least <see cref="InterstitialSpacing"/>
/// seconds apart, holds sound effects while a rewarded video plays (the player's switch untouched), and hands events to <see cref="Analytics"/>.
/// </summary>
public sealed class AdvertCoordinator
{
    public const float InterstitialSpacing = 15f;

    private readonly EngineRuntime engine;
    private readonly SoundEffects sound;

    /// <summary>Completion of the pending rewarded video; kept until the next request replaces it.</summary>
    public Action<bool>? Success;

    /// <summary>Completion of the pending interstitial; cleared once used.</summary>
    public Action<bool>? IntAdsuccess;

    /// <summary>Engine time before which no interstitial is shown.</summary>
    public float NextIntTime;

    /// <summary>Set once the first run has started; nothing reads it on the desktop.</summary>
    public bool HasInitIntAd;

    // Answers go to whichever completion is pending when they come, not to the one they were asked
    // for: a newer request replaces the older one.
    private readonly Action<AdvertResult> rewardedAnswered;
    private readonly Action<AdvertResult> interstitialAnswered;

    /// <summary>Adverts on <paramref name="engine"/>'s time, holding <paramref name="sound"/> during videos; the first interstitial may show at once.</summary>
    public AdvertCoordinator(EngineRuntime engine, SoundEffects sound)
    {
        this.engine = engine;
        this.sound = sound;
        NextIntTime = Now;
        rewardedAnswered = RewardedAnswered;
        interstitialAnswered = InterstitialAnswered;
    }

    private float Now => engine.Time.Time;

    /// <summary>Shows the adverts; the scene connects the desktop's. Without one no advert shows or answers.</summary>
    public IAdvertService? Adverts { get; set; }

    /// <summary>Takes the analytics events; the scene connects the local log. Without one the events are dropped.</summary>
    public IAnalytics? Analytics { get; set; }

    /// <summary>Shows an interstitial when the spacing allows; <paramref name="success"/> runs once it is over either way.</summary>
    public void ShowInterstitial(Action<bool> success)
    {
        IntAdsuccess = success;
        if (NextIntTime > Now)
        {
            success(true);
            return;
        }

        AdvertsFor("an interstitial")?.ShowInterstitial(interstitialAnswered);
    }

    /// <summary>Shows a rewarded video; <paramref name="success"/> gets true when the player watched it and earns the reward.</summary>
    public void ShowRewardedVideo(Action<bool> success)
    {
        Success = success;
        sound.HoldForAdvert();
        AdvertsFor("a rewarded video")?.ShowRewardedVideo(rewardedAnswered);
    }

    public void Rate() => AdvertsFor("the rating dialog")?.ShowRatingDialog();

    public void ShowAppRate() => Rate();

    public void UmEvent(string key, string lable)
    {
        if (Analytics is null)
        {
            engine.Log.Warning($"No analytics to record '{key}' '{lable}'.");
            return;
        }

        Analytics.Record(key, lable);
    }

    public void UmStartLevelEvent(string lable) => UmEvent("starLv", lable);

    public void UmFinishLevelEvent(string lable) => UmEvent("finishLv", lable);

    public void UmFailLevelEvent(string lable) => UmEvent("failLv", lable);

    private IAdvertService? AdvertsFor(string what)
    {
        if (Adverts is null)
        {
            engine.Log.Warning($"No advert service to show {what}.");
        }

        return Adverts;
    }

    private void InterstitialAnswered(AdvertResult result)
    {
        NextIntTime = Now + InterstitialSpacing;
        var pending = IntAdsuccess;
        IntAdsuccess = null;
        pending?.Invoke(result == AdvertResult.Watched);
        sound.ReleaseAfterAdvert();
    }

    private void RewardedAnswered(AdvertResult result)
    {
        // Effects come back before the reward's own sounds, as the player had set them before the video.
        sound.ReleaseAfterAdvert();
        Success?.Invoke(result == AdvertResult.Watched);
    }
}
