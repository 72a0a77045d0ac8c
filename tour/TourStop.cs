namespace Tour;

/// <summary>One screen of the tour: its caption, the level its menu opens at, and how a player gets there from the menu.</summary>
internal sealed record TourStop(string Name, string Caption, int Level, Action<TourSession> Reach);
