/*
 * Parses each shared colour once from its hex string when the class initialises; the body builders
 * pass these to parts whose look doesn't come from a design's own paint, trim or accent.
 */
using GameEngine.Rendering;

namespace VantrixChase.Cars;

/// <summary>Colours every car shares: rubber, lamps, chrome, the cockpit inside.</summary>
public static class CarPalette
{
    public static readonly Color Tyre = Color.FromHex("#1C1C20");
    public static readonly Color Headlight = Color.FromHex("#FFF6CC");
    public static readonly Color Taillight = Color.FromHex("#D0202A");
    public static readonly Color Chrome = Color.FromHex("#D9DCE3");
    public static readonly Color Interior = Color.FromHex("#3A3232");
    /// <summary>
    /// Colours the thin floor slab that ClosedBodyBuilder lays on a pickup's deck.
    /// </summary>
    public static readonly Color Bed = Color.FromHex("#2E2A26");
    public static readonly Color White = Color.FromHex("#F4F4F2");
    public static readonly Color Black = Color.FromHex("#18181A");
    public static readonly Color Amber = Color.FromHex("#FFB020");
    public static readonly Color SirenRed = Color.FromHex("#FF2030");
    public static readonly Color SirenBlue = Color.FromHex("#2050FF");
}
