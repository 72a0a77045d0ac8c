namespace VantrixChase.Platform.Analytics;

/// <summary>Analytics event keys, and the purposes of rewarded videos used as the labels of the "video" event.</summary>
public static class AnalyticsNames
{
    public const string UmVideo = "video";
    public const string ScreenMenu = "screenMenu";
    public const string ScreenMore = "screenMore";
    public const string ScreenGame = "screenGame";
    public const string ScreenSkin = "screenSkin";
    public const string ScreenWheel = "screenWheel";
    public const string BuyCar = "buyCar";
    public const string TryCar = "tryCar";

    /// <summary>What a rewarded video is watched for; the name is the event's label.</summary>
    public enum VideoType
    {
        Nono = 0,
        Revive = 1,
        Promotion = 2,
        Wheel = 3,
        PopUnlockSkin = 4,
        UnlockSkin = 5,
        SkinCoin = 6,
        TrySkin = 7,
        UpgradeSkin = 8,
        FinishCoin = 9,
        SkipMission = 10,
        OpenBox = 11,
        SuperCar = 12,
        BuffHp = 13,
        BuffSpeed = 14,
        BuffCoin = 15,
        BuyLetter = 16,

        /// <summary>The number of purposes; never sent.</summary>
        Count = 17,
    }

    /// <summary>
    /// The label of a purpose, e.g. "openBox". Spelt out, not taken from the member's name, so a
    /// renamed member still sends the label the recorded events use; a value outside the list sends
    /// its number.
    /// </summary>
    public static string Label(VideoType type) => type switch
    {
        VideoType.Nono => "nono",
        VideoType.Revive => "revive",
        VideoType.Promotion => "promotion",
        VideoType.Wheel => "wheel",
        VideoType.PopUnlockSkin => "popUnlockSkin",
        VideoType.UnlockSkin => "unlockSkin",
        VideoType.SkinCoin => "skinCoin",
        VideoType.TrySkin => "trySkin",
        VideoType.UpgradeSkin => "upgradeSkin",
        VideoType.FinishCoin => "finishCoin",
        VideoType.SkipMission => "skipMission",
        VideoType.OpenBox => "openBox",
        VideoType.SuperCar => "superCar",
        VideoType.BuffHp => "buffHp",
        VideoType.BuffSpeed => "buffSpeed",
        VideoType.BuffCoin => "buffCoin",
        VideoType.BuyLetter => "buyLetter",
        VideoType.Count => "count",
        _ => ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
