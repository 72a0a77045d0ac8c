using GameEngine;
using Orvo.Audio;

namespace Orvo.Application;

/// <summary>
/// The single door to adverts and analytics. It makes the static calls to the platform's advert
/// class, keeps one pending completion per advert kind, spaces interstitials at least
/// <see cref="InterstitialSpacing"/> seconds apart, and mutes sound effects while a rewarded video plays.
/// </summary>
public sealed class AdsManager
{
    /// <summary>The platform class the calls go to.</summary>
    public const string PlatformClass = "com.plom.utils.AdManager";

    public const float InterstitialSpacing = 15f;

    private readonly EngineRuntime engine;
    private readonly Sound sound;

    /// <summary>Completion of the pending rewarded video; kept until the next request replaces it.</summary>
    public Action<bool>? _success;

    /// <summary>Completion of the pending interstitial; cleared once used.</summary>
    public Action<bool>? _intAdsuccess;

    /// <summary>Engine time before which no interstitial is shown.</summary>
    public float nextIntTime;

    /// <summary>Set once the first run has started; nothing reads it on the desktop.</summary>
    public bool hasInitIntAd;

    /// <summary>Adverts on <paramref name="engine"/>'s platform bridge; the first interstitial may show at once.</summary>
    public AdsManager(EngineRuntime engine, Sound sound)
    {
        this.engine = engine;
        this.sound = sound;
        nextIntTime = Now;
    }

    private float Now => engine.Time.Time;

    private PlatformBridge Bridge => engine.Platform;

    /// <summary>Shows an interstitial when the spacing allows; <paramref name="success"/> runs once it is over either way.</summary>
    public void ShowInterstitial(Action<bool> success)
    {
        _intAdsuccess = success;
        if (nextIntTime > Now)
        {
            success(true);
            return;
        }

        Bridge.CallStatic(PlatformClass, "ShowAdInt");
    }

    /// <summary>Shows a rewarded video; <paramref name="success"/> gets true when the player watched it and earns the reward.</summary>
    public void ShowRewardedVideo(Action<bool> success)
    {
        _success = success;
        sound.OnDisable();
        Bridge.CallStatic(PlatformClass, "ShowAdVideo");
    }

    public void Rate() => Bridge.CallStatic(PlatformClass, "ShowRate");

    public void ShowAppRate() => Rate();

    public void UmEvent(string key, string lable) => Bridge.CallStatic(PlatformClass, "UmEvent", key, lable);

    public void UmStartLevelEvent(string lable) => UmEvent("starLv", lable);

    public void UmFinishLevelEvent(string lable) => UmEvent("finishLv", lable);

    public void UmFailLevelEvent(string lable) => UmEvent("failLv", lable);

    public void InterstitialCallBackSucc() => InterstitialAnswered(true);

    public void InterstitialCallBackFail() => InterstitialAnswered(false);

    public void RewardedVideoCallBackSucc() => RewardedAnswered(true);

    public void RewardedVideoCallBackFail() => RewardedAnswered(false);

    private void InterstitialAnswered(bool watched)
    {
        nextIntTime = Now + InterstitialSpacing;
        var pending = _intAdsuccess;
        _intAdsuccess = null;
        pending?.Invoke(watched);
        sound.OnEnable();
    }

    private void RewardedAnswered(bool watched)
    {
        _success?.Invoke(watched);
        // Effects come back after every advert whatever the stored switch says; the switch itself is not changed.
        sound.OnEnable();
    }
}
