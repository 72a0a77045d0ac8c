using GameEngine;

namespace Orvo.Application;

/// <summary>Receives the platform's answers as named messages on "MainController" and hands them to the advert manager.</summary>
public sealed class OcMessage : Behaviour
{
    public void videoCallBack(string message) => AdsManager.Instance.RewardedVideoCallBackSucc();

    public void videoCallBackFail(string message) => AdsManager.Instance.RewardedVideoCallBackFail();

    public void interstitialAdCallBack(string message) => AdsManager.Instance.InterstitialCallBackSucc();

    public void interstitialAdBackFail(string message) => AdsManager.Instance.InterstitialCallBackFail();

    public void notifyAdCallBack(string message)
    {
    }

    /// <summary>The platform reports its version code; the game has no use for it.</summary>
    public void SetBundleVersion(string version)
    {
    }
}
