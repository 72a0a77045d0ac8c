namespace VantrixChase.Platform.Adverts;

/// <summary>What the advert service is showing.</summary>
public enum AdvertKind
{
    Rewarded,
    Interstitial,
    Rating,
}
