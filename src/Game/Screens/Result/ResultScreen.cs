using System.Globalization;
using System.Numerics;
using GameEngine.Core;
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Screens.Missions;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Result;

/// <summary>
/// The result of a run: its score and gold, after a win the keys toward the next reward box and a
/// box to open (by video, or directly after a gold level), after a loss extra diamonds by video or
/// the garage; the mission card and the way back to the menu. Every show rebuilds the layout from
/// the game data that the end of the run has just booked.
/// </summary>
public partial class ResultScreen : Screen
{
    public const float EnterSeconds = 0.6f;
    public const float ExitDelay = 0.3f;

    /// <summary>Where the cups start; they drop by <see cref="CupDrop"/> as they fade in.</summary>
    public const float CupStartY = 723;
    public const float CupDrop = -400;

    /// <summary>Where the offer button starts after a win and after a loss; it rises by <see cref="OfferRise"/>.</summary>
    public const float WinOfferY = -468;
    public const float LossOfferY = -418;
    public const float OfferRise = 200;

    public RunController? Controller;
    public ButtonSet Buttons = new();
    public LabelSet Texts = new();
    public Node? Flower;
    public Node? Cup;
    public Node? Reward;
    public Node? BigCup;
    public GameEngine.UI.Sprites.Sprite? CupWinSprite;
    public GameEngine.UI.Sprites.Sprite? CupLossSprite;
    public GameObject? BoxPanel;
    public Node? BackgroundImage;
    public Node[] KeyBackgroundImages = [];
    public Node[] KeyImages = [];
    public Node? BoxImage;
    public GameEngine.UI.Scrollbar? BoxPercent;
    public MissionCard? DisplayMissions;

    /// <summary>The box button offered after a win; none until a show chooses one.</summary>
    [NonSerialized] public GameButton? CurrentButton;

    [NonSerialized] private readonly KeyBarRoutine keyPercent = new();

    private GameDataModel Data => Services.SaveData.GameData;

    protected override float OnEnter()
    {
        var data = Data;
        Texts.Score?.SetText(data.CurrentScore.ToString(CultureInfo.InvariantCulture));
        if (!data.IsGoldLevel)
        {
            DropIn(Cup);
        }

        CurrentButton = null;
        var offer = data.IsWin ? ShowWinLayout(data) : ShowLossLayout(data);
        if (offer.Button is { } button)
        {
            button.Create(true);
            button.SetFade(0);
            button.SetPosition(0,offer.Y);
            button.SetInteractions(true);
            button.Animate()
                .Delay(0.1f)
                .MoveBy(new Vector2(0, OfferRise), EnterSeconds, Easing.ElasticOut)
                .Join().FadeTo(1, EnterSeconds, Easing.ElasticOut);
        }

        return 0;
    }

    protected override float OnLeave()
    {
        if (DisplayMissions is { } card)
        {
            card.Animate().MoveBy(new Vector2(-300, 0), 0.1f, Easing.ElasticOut).Call(() => card.Destroy(true));
        }

        if (Buttons.CloseButton is { } close)
        {
            close.Animate().MoveBy(new Vector2(300, 0), 0.1f, Easing.ElasticOut).Call(() => close.Destroy(true));

        }

        ElasticSteps.LeaveButton(CurrentButton, -100, 0, 0.2f);
        ElasticSteps.LeaveButton(Buttons.CoinButton, 0, -100, 0.1f);
        ElasticSteps.LeaveButton(Buttons.ShopButton, 0, -100, 0.1f);
        return ExitDelay;
    }

    protected override void OnLeft()
    {
        Cup?.Destroy(true);
        BigCup?.Destroy(true);
        Buttons.CoinButton?.Destroy(true);
        Buttons.ShopButton?.Destroy(true);
        Buttons.OpenBoxButton?.Destroy(true);
        Buttons.VideoOpenBoxButton?.Destroy(true);
        Buttons.CloseButton?.Destroy(true);
        Buttons.ThreeRewardButton?.Destroy(true);
    }

    /// <summary>Starts the box bar's progress toward <paramref name="currentSize"/>: a short wait, then 0.06 a frame.</summary>
    public void UpKeyPercent(float currentSize) => keyPercent.Start(BoxPercent, currentSize);

    protected override void Frame()
    {
        base.Frame();
        keyPercent.Step(Runtime?.Time.DeltaTime ?? 0f);
    }

    // A cup fades in at the top and drops into place.
    // A cup shows at the top and drops into place as it fades in.
    private static void DropIn(Node? cup) => ElasticSteps.DropIn(cup, new System.Numerics.Vector2(0, CupStartY), CupDrop, EnterSeconds);

    /// <summary>The six buttons; which handler each calls is bound in the scene.</summary>
    public sealed class ButtonSet
    {
        public GameButton? CoinButton;
        public GameButton? ShopButton;
        public GameButton? VideoOpenBoxButton;
        public GameButton? OpenBoxButton;
        public GameButton? ThreeRewardButton;
        public GameButton? CloseButton;
    }

    /// <summary>The run's score and its gold reward.</summary>
    public sealed class LabelSet
    {
        public Label? Score;
        public Label? RewardLabel;
    }

    /// <summary>The button a layout offers and the height it rises from.</summary>
    private readonly record struct Offer(GameButton? Button, float Y);
}
