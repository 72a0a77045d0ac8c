using GameEngine.Core;
using VantrixChase.App;
using VantrixChase.Platform.Adverts;

namespace VantrixChase.Tests.Platform.Adverts;

/// <summary>
/// The adverts and analytics as a test scripts them: it counts the adverts asked for and writes
/// down each analytics event as "key label". Videos are answered on the next frame as watched or
/// not, or held until the test answers; interstitials always answer on the next frame as watched.
/// </summary>
internal sealed class ScriptedAdverts(EngineRuntime runtime) : IAdvertService, IAnalytics
{
    private Action<AdvertResult>? heldVideo;

    /// <summary>Every analytics event so far, as "key label".</summary>
    public List<string> Events { get; } = [];

    public int VideosShown { get; private set; }

    public int InterstitialsShown { get; private set; }

    public int RatingDialogsShown { get; private set; }

    public bool WatchVideos { get; set; } = true;

    public bool HoldVideos { get; set; }

    /// <summary>Connects a script as both the adverts and the analytics of the game.</summary>
    public static ScriptedAdverts Install(EngineRuntime runtime)
    {
        var adverts = new ScriptedAdverts(runtime);
        var manager = GameServices.Of(runtime).Adverts;
        manager.Adverts = adverts;
        manager.Analytics = adverts;
        return adverts;
    }

    public int EventCount(string keyAndLabel) => Events.Count(e => e == keyAndLabel);

    public void ShowRewardedVideo(Action<AdvertResult> answered)
    {
        VideosShown++;
        heldVideo = answered;
        if (!HoldVideos)
        {
            AnswerVideo(WatchVideos);
        }
    }

    public void ShowInterstitial(Action<AdvertResult> answered)
    {
        InterstitialsShown++;
        runtime.PostedCalls.Post(() => answered(AdvertResult.Watched));
    }

    public void ShowRatingDialog() => RatingDialogsShown++;

    public void Record(string key, string label) => Events.Add($"{key} {label}");

    /// <summary>Answers the video asked for last, on the next frame.</summary>
    public void AnswerVideo(bool watched)
    {
        var answered = heldVideo ?? throw new InvalidOperationException("No video is waiting for an answer.");
        heldVideo = null;
        runtime.PostedCalls.Post(() => answered(watched ? AdvertResult.Watched : AdvertResult.Unwatched));
    }
}
