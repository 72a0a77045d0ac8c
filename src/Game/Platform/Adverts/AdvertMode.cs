namespace VantrixChase.Platform.Adverts;

/// <summary>How the desktop advert service answers.</summary>
public enum AdvertMode
{
    /// <summary>A window-filling overlay the player watches, skips or closes.</summary>
    Interactive,

    /// <summary>Every advert counts as watched at once (headless runs, tests).</summary>
    Watch,

    /// <summary>Every advert counts as skipped or failed at once.</summary>
    Skip,
}
