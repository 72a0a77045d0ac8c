namespace VantrixChase.Platform.Adverts;

/// <summary>How the desktop advert service answers.</summary>
public enum AdvertMode
{
    /// <summary>Every advert as a window-filling overlay the player watches, skips or closes; for trying the interstitial's place in the flow.</summary>
    Interactive,

    /// <summary>Every advert counts as watched at once (headless runs, tests).</summary>
    Watch,

    /// <summary>Every advert counts as skipped or failed at once.</summary>
    Skip,

    /// <summary>
    /// The desktop's own: a rewarded video is the overlay's countdown, and an interstitial, which the
    /// desktop has none of, answers at once as not shown, as a phone's advert service does when it
    /// has nothing to show.
    /// </summary>
    RewardedOnly,
}
