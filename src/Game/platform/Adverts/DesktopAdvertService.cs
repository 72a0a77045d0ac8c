using GameEngine;

namespace Orvo.Application;

/// <summary>
/// The desktop's advert and analytics class, in place of the phone's. It takes the same four
/// static calls and answers with the same messages to "MainController": every "ShowAdVideo" with
/// "videoCallBack" or "videoCallBackFail", every "ShowAdInt" with "interstitialAdCallBack" or
/// "interstitialAdBackFail", exactly once. Analytics events go to a local log file.
/// </summary>
public sealed class DesktopAdvertService : IPlatformClass
{
    private readonly EngineRuntime runtime;
    private readonly AnalyticsLog analytics;

    public DesktopAdvertService(EngineRuntime runtime, AdvertMode mode)
    {
        this.runtime = runtime;
        Mode = mode;
        analytics = new AnalyticsLog(runtime);
    }

    public AdvertMode Mode { get; }

    /// <summary>Registers a service on the engine's platform bridge under the advert class's name.</summary>
    public static DesktopAdvertService Install(EngineRuntime runtime, AdvertMode mode)
    {
        var service = new DesktopAdvertService(runtime, mode);
        runtime.Platform.Register(AdsManager.PlatformClass, service);
        return service;
    }

    public void CallStatic(string method, IReadOnlyList<string> arguments)
    {
        switch (method)
        {
            case "ShowAdVideo":
                Answer(AdvertKind.Rewarded);
                break;
            case "ShowAdInt":
                Answer(AdvertKind.Interstitial);
                break;
            case "ShowRate":
                if (Mode == AdvertMode.Interactive)
                {
                    AdvertOverlay.Open(runtime, AdvertKind.Rating, Reply);
                }

                break;
            case "UmEvent" when arguments.Count == 2:
                analytics.Append(arguments[0], arguments[1]);
                break;
            default:
                runtime.Log.Warning($"The advert service has no call '{method}' with {arguments.Count} arguments.");
                break;
        }
    }

    private void Answer(AdvertKind kind)
    {
        switch (Mode)
        {
            case AdvertMode.Watch:
                Reply(AdvertOverlay.AnswerFor(kind, watched: true));
                break;
            case AdvertMode.Skip:
                Reply(AdvertOverlay.AnswerFor(kind, watched: false));
                break;
            default:
                AdvertOverlay.Open(runtime, kind, Reply);
                break;
        }
    }

    private void Reply(string message) => runtime.Platform.SendMessage(Controller.ObjectName, message, "");
}
