namespace VantrixChase.Platform.Adverts;

/// <summary>The command-line form of <see cref="AdvertMode"/>: <c>--ads watch|skip|interactive</c>.</summary>
public static class AdvertModeOption
{
    public const string Name = "--ads";

    public const string Values = "watch, skip or interactive";

    public static bool TryParse(string text, out AdvertMode mode)
    {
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
            default:
                mode = AdvertMode.Interactive;
                return false;
        }
    }
}
