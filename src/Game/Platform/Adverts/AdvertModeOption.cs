/*
 * Turns an advert mode word into an AdvertMode through one switch; Values repeats the words as
 * plain text, so a new word belongs in both.
 */
namespace VantrixChase.Platform.Adverts;

/// <summary>The command-line form of <see cref="AdvertMode"/>: <c>--ads rewarded|watch|skip|interactive</c>.</summary>
public static class AdvertModeOption
{
    public const string Name = "--ads";

    public const string Values = "rewarded, watch, skip or interactive";

    public static bool TryParse(string text, out AdvertMode mode)
    {
        // Invariant lower-casing makes " Watch " match "watch" whatever the system culture.
        switch (text.Trim().ToLowerInvariant())
        {
            case "watch":
                mode = AdvertMode.Watch;
                return true;
            case "skip":
                mode = AdvertMode.Skip;
                return true;
            case "interactive":
                mode = AdvertMode.Interactive;
                return true;
            case "rewarded":
                mode = AdvertMode.RewardedOnly;
                return true;
            default:
                // Unknown or empty text also yields RewardedOnly, so only the result false tells
                // it from "rewarded".
                mode = AdvertMode.RewardedOnly;
                return false;
        }
    }
}
