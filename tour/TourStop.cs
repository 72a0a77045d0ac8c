using VantrixChase.Platform.Adverts;

namespace Tour;

/// <summary>
/// One screen of the tour: its caption, the level its menu opens at, how adverts answer (at once, unless
/// the stop is an advert stand-in the player watches), and how a player gets there from the menu.
/// </summary>
internal sealed record TourStop(string Name, string Caption, int Level, Action<TourSession> Reach, AdvertMode Ads = AdvertMode.Watch)
{
    /// <summary>A gold level's menu offers its super car until the player has answered it at that level.</summary>
    public bool OffersSuperCar { get; init; }
}
