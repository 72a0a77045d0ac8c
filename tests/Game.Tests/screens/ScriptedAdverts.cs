using GameEngine;
using Orvo.Application;

namespace Game.Tests.screens;

/// <summary>
/// The advert class as a test scripts it: every call is written down as "method argument…";
/// videos are answered on the next frame as watched or not, or held until the test answers.
/// Interstitials always answer at once.
/// </summary>
internal sealed class ScriptedAdverts(EngineRuntime runtime) : IPlatformClass
{
    public List<string> Calls { get; } = [];

    public bool WatchVideos { get; set; } = true;

    public bool HoldVideos { get; set; }

    public static ScriptedAdverts Install(EngineRuntime runtime)
    {
        var adverts = new ScriptedAdverts(runtime);
        runtime.Platform.Register(AdsManager.PlatformClass, adverts);
        return adverts;
    }

    public int Count(string call) => Calls.Count(c => c == call);

    public void CallStatic(string method, IReadOnlyList<string> arguments)
    {
        Calls.Add(string.Join(' ', [method, .. arguments]));
        switch (method)
        {
            case "ShowAdVideo" when !HoldVideos:
                AnswerVideo(WatchVideos);
                break;
            case "ShowAdInt":
                Send("interstitialAdCallBack");
                break;
        }
    }

    public void AnswerVideo(bool watched) => Send(watched ? "videoCallBack" : "videoCallBackFail");

    private void Send(string message) => runtime.Platform.SendMessage(Controller.ObjectName, message, "");
}
