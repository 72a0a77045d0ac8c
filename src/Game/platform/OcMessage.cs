using GameEngine;

namespace Orvo.Application;

/// <summary>Receives the platform's answers as named messages on "MainController" and hands them to the advert manager.</summary>
public sealed class OcMessage : Behaviour
{
    private GameServices Services => GameServices.Of(Engine);

    public void videoCallBack(string message) => Services.Adverts.RewardedVideoCallBackSucc();

    public void videoCallBackFail(string message) => Services.Adverts.RewardedVideoCallBackFail();

    public void interstitialAdCallBack(string message) => Services.Adverts.InterstitialCallBackSucc();

    public void interstitialAdBackFail(string message) => Services.Adverts.InterstitialCallBackFail();

    public void notifyAdCallBack(string message)
    {
    }

    /// <summary>The platform reports its version code; the game has no use for it.</summary>
    public void SetBundleVersion(string version)
    {
    }
}
