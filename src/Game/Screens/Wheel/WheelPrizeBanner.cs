using GameEngine.UI.Sprites;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Wheel;

/// <summary>
/// The banner that names what a spin won, over the middle of the wheel: "REWARD", the prize's icon
/// and its amount or name. It springs in with the elastic step, stands a while and fades; it takes
/// no presses, so the buttons under it stay at hand.
/// </summary>
public class WheelPrizeBanner : Node
{
    public const string TitleKey = "REWARD";
    public const float EnterSeconds = 0.5f;
    public const float StandSeconds = 1.8f;
    public const float LeaveSeconds = 0.25f;

    /// <summary>The prize's size for an amount; a boost's name, longer, takes <see cref="NameFontSize"/>.</summary>
    public const float AmountFontSize = 96;
    public const float NameFontSize = 60;

    public Node? Icon;
    public Label? Prize;

    /// <summary>What the banner names for a prize of <paramref name="type"/> worth <paramref name="parameter"/>; null when it wins nothing.</summary>
    public static string? PrizeText(WheelDisc.WheelPrizeKind type, int parameter, Func<string, string> translate) => type switch
    {
        WheelDisc.WheelPrizeKind.Profit5M or WheelDisc.WheelPrizeKind.Profit10M or WheelDisc.WheelPrizeKind.Profit30M or WheelDisc.WheelPrizeKind.Profit2H
            when parameter > 0 => "+" + parameter.ToString(System.Globalization.CultureInfo.InvariantCulture),
        WheelDisc.WheelPrizeKind.Booster2X => translate("DOUBLE GOLD"),
        WheelDisc.WheelPrizeKind.Speed2X => translate("SPEED UP"),
        _ => null,
    };

    /// <summary>Springs in naming <paramref name="text"/> beside <paramref name="icon"/>; a banner still standing starts over.</summary>
    public virtual void Announce(string text, Sprite? icon)
    {
        StopTweens(false);
        Create(true);
        Icon?.SetSprite(icon);
        Prize?.SetText(text);
        if (Prize?.GetComponent<GameEngine.UI.Text>() is { } face)
        {
            face.FontSize = text.StartsWith('+') ? AmountFontSize : NameFontSize;
        }
        this.SetScale(0.2f);
        this.SetFade(0);
        Animate()
            .ScaleTo(1, EnterSeconds, Easing.ElasticOut)
            .Join().FadeTo(1, 0.15f)
            .Delay(StandSeconds)
            .FadeTo(0, LeaveSeconds)
            .Call(() => Destroy(true));
    }
}
