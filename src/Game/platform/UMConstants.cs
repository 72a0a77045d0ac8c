namespace Orvo.Application;

/// <summary>Analytics event keys, and the purposes of rewarded videos used as the labels of the "video" event.</summary>
public static class UMConstants
{
    public const string umVideo = "video";
    public const string screenMenu = "screenMenu";
    public const string screenMore = "screenMore";
    public const string screenGame = "screenGame";
    public const string screenSkin = "screenSkin";
    public const string screenWheel = "screenWheel";
    public const string buyCar = "buyCar";
    public const string tryCar = "tryCar";

    /// <summary>What a rewarded video is watched for; the name is the event's label.</summary>
    public enum VideoType
    {
        nono = 0,
        revive = 1,
        promotion = 2,
        wheel = 3,
        popUnlockSkin = 4,
        unlockSkin = 5,
        skinCoin = 6,
        trySkin = 7,
        upgradeSkin = 8,
        finishCoin = 9,
        skipMission = 10,
        openBox = 11,
        superCar = 12,
        buffHp = 13,
        buffSpeed = 14,
        buffCoin = 15,
        buyLetter = 16,

        /// <summary>The number of purposes; never sent.</summary>
        count = 17,
    }

    /// <summary>
    /// The label of a purpose, e.g. "openBox". Spelt out, not taken from the member's name, so a
    /// renamed member still sends the label the recorded events use; a value outside the list sends
    /// its number.
    /// </summary>
    public static string Label(VideoType type) => type switch
    {
        VideoType.nono => "nono",
        VideoType.revive => "revive",
        VideoType.promotion => "promotion",
        VideoType.wheel => "wheel",
        VideoType.popUnlockSkin => "popUnlockSkin",
        VideoType.unlockSkin => "unlockSkin",
        VideoType.skinCoin => "skinCoin",
        VideoType.trySkin => "trySkin",
        VideoType.upgradeSkin => "upgradeSkin",
        VideoType.finishCoin => "finishCoin",
        VideoType.skipMission => "skipMission",
        VideoType.openBox => "openBox",
        VideoType.superCar => "superCar",
        VideoType.buffHp => "buffHp",
        VideoType.buffSpeed => "buffSpeed",
        VideoType.buffCoin => "buffCoin",
        VideoType.buyLetter => "buyLetter",
        VideoType.count => "count",
        _ => ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
