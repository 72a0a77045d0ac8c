namespace VantrixChase.Platform.Adverts;

/// <summary>How an advert ended for the player.</summary>
public enum AdvertResult
{
    /// <summary>Seen to the end: a rewarded video earns its reward.</summary>
    Watched,

    /// <summary>Skipped, closed early or failed to show: no reward.</summary>
    Unwatched,
}
