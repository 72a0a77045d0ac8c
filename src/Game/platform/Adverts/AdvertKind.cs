namespace Orvo.Application;

/// <summary>What the advert service is showing.</summary>
public enum AdvertKind
{
    Rewarded,
    Interstitial,
    Rating,
}
