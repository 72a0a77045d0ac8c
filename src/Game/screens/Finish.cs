using System.Globalization;
using System.Numerics;
using GameEngine;
using Scrollbar = GameEngine.UI.Scrollbar;
using Sprite = GameEngine.UI.Sprite;
using Orvo.Application.Data;
using Orvo.Application.Misc;
using Orvo.Entities;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Screens;

/// <summary>
/// The result of a run: its score and gold, after a win the keys toward the next reward box and a
/// box to open (by video, or directly after a gold level), after a loss extra diamonds by video or
/// the garage; the mission card and the way back to the menu. Every show rebuilds the layout from
/// the game data that the end of the run has just booked.
/// </summary>
public partial class Finish : Screen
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

    public RunController? controller;
    public Buttons buttons = new();
    public Texts texts = new();
    public Node? nodeFlower;
    public Node? nodeCup;
    public Node? nodeReward;
    public Node? bigCup;
    public Sprite? spCupWin;
    public Sprite? spCupLoss;
    public GameObject? boxPanel;
    public Node? imgBg;
    public Node[] imgKeyBgs = [];
    public Node[] imgKeys = [];
    public Node? imgBox;
    public Scrollbar? boxPercent;
    public DisplayMissions? displayMissions;

    /// <summary>The box button offered after a win; none until a show chooses one.</summary>
    [NonSerialized] public Button? curButton;

    [NonSerialized] private readonly KeyPercentRoutine keyPercent = new();

    private GameDataModel Data => Services.SaveData.GameData;

    protected override float OnEnter()
    {
        var data = Data;
        texts.score?.SetText(data.curScore.ToString(CultureInfo.InvariantCulture));
        if (!data.isGoldLevel)
        {
            DropIn(nodeCup);
        }

        curButton = null;
        var offer = data.isWin ? ShowWinLayout(data) : ShowLossLayout(data);
        if (offer.Button is { } button)
        {
            button.Create(true);
            Node_Color.SetFade(button, 0);
            Node_Position.SetPosition(button, 0, offer.Y);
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
        if (displayMissions is { } card)
        {
            card.Animate().MoveBy(new Vector2(-300, 0), 0.1f, Easing.ElasticOut).Call(() => card.Destroy(true));
        }

        if (buttons.btnClose is { } close)
        {
            close.Animate().MoveBy(new Vector2(300, 0), 0.1f, Easing.ElasticOut).Call(() => close.Destroy(true));

        }

        ElasticSteps.LeaveButton(curButton, -100, 0, 0.2f);
        ElasticSteps.LeaveButton(buttons.btnCoin, 0, -100, 0.1f);
        ElasticSteps.LeaveButton(buttons.btnShop, 0, -100, 0.1f);
        return ExitDelay;
    }

    protected override void OnLeft()
    {
        nodeCup?.Destroy(true);
        bigCup?.Destroy(true);
        buttons.btnCoin?.Destroy(true);
        buttons.btnShop?.Destroy(true);
        buttons.btnOpenBox?.Destroy(true);
        buttons.btnVideoOpenBox?.Destroy(true);
        buttons.btnClose?.Destroy(true);
        buttons.btnThreeReward?.Destroy(true);
    }

    /// <summary>Starts the box bar's progress toward <paramref name="curSize"/>: a short wait, then 0.06 a frame.</summary>
    public void UpKeyPercent(float curSize) => keyPercent.Start(boxPercent, curSize);

    protected override void Frame()
    {
        base.Frame();
        keyPercent.Step(Runtime?.Time.DeltaTime ?? 0f);
    }

    // A cup fades in at the top and drops into place.
    // A cup shows at the top and drops into place as it fades in.
    private static void DropIn(Node? cup) => ElasticSteps.DropIn(cup, new System.Numerics.Vector2(0, CupStartY), CupDrop, EnterSeconds);

    /// <summary>The six buttons; which handler each calls is bound in the scene.</summary>
    public sealed class Buttons
    {
        public Button? btnCoin;
        public Button? btnShop;
        public Button? btnVideoOpenBox;
        public Button? btnOpenBox;
        public Button? btnThreeReward;
        public Button? btnClose;
    }

    /// <summary>The run's score and its gold reward.</summary>
    public sealed class Texts
    {
        public Label? score;
        public Label? txtReward;
    }

    /// <summary>The button a layout offers and the height it rises from.</summary>
    private readonly record struct Offer(Button? Button, float Y);
}
