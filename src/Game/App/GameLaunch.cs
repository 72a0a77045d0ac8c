using VantrixChase.Platform.Adverts;

namespace VantrixChase.App;

/// <summary>How the game is launched: how adverts answer, and whether a run starts at once instead of waiting in the menu.</summary>
public sealed record GameLaunch
{
    public AdvertMode Ads { get; init; } = AdvertMode.RewardedOnly;

    /// <summary>Starts a run as soon as the menu is up (for demonstrations, recordings and scripted tests).</summary>
    public bool StartRun { get; init; }

    /// <summary>One ground look, 0 to 4, for every level; null lets each level bring its own.</summary>
    public int? GroundTheme { get; init; }

    /// <summary>
    /// Paints the ground's looks on worker threads as the scene is built, so the first frames a host
    /// draws find them made; a host that draws nothing (tests, the simulation benchmarks) leaves it off.
    /// </summary>
    public bool PaintsGroundAhead { get; init; }
}
