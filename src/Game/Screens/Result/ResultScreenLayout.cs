using System.Globalization;
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Screens.Missions;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Result;

/// <summary>
/// The result screen at the 1080×1920 design, from the top: the score, the cup dropping into its
/// rays, the gems of the run, the key bar toward the next box, the offer button, and along the
/// bottom the mission card on the left and the menu button on the right. The buttons stand where
/// the screen's code places them.
/// </summary>
public static class ResultScreenLayout
{
    public const int SortOrder = 30;

    public static readonly Vector2 CupCentre = new(0, 323);
    public static readonly Vector2 CupSize = new(320, 320);

    /// <summary>
    /// A gold level's cup, larger and higher than a level's so its foot clears the gem plate under it
    /// and its rim the score above.
    /// </summary>
    public static readonly Vector2 BigCupCentre = new(0, 383);
    public static readonly Vector2 BigCupSize = new(400, 400);
    public static readonly Vector2 RewardCentre = new(0, 90);
    public static readonly Vector2 OfferSize = new(620, 160);
    public static readonly Vector2 CloseSize = new(280, 150);

    public static ResultScreen Build(EngineRuntime runtime, RunController controller)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Finish", SortOrder);
        canvas.GameObject.SetActive(false);
        var screen = canvas.GameObject.AddComponent<ResultScreen>();
        screen.Controller = controller;
        screen.CupWinSprite = ResultSprites.CupWin;
        screen.CupLossSprite = ResultSprites.CupLoss;

        // The cleared field behind stays faintly visible; the backdrop also takes every stray press.
        UiObjects.CreateStretched(canvas, "Backdrop").AddImage(null, new Color(0.04f, 0.07f, 0.16f, 0.88f));
        screen.BackgroundImage = ScreenKit.FadingPicture(canvas, "Gold Light", UiAnchors.Center, new Vector2(0, 200), new Vector2(1400, 1400), SpriteLibrary.Glow, new Color(1f, 0.8f, 0.25f, 0.55f));

        LayoutKit.TranslatedLabel(canvas, "Score Caption", UiAnchors.Center, new Vector2(0, 800), new Vector2(700, 80), "SCORE", 60, Color.FromHex("#AFC3E8"));
        screen.Texts.Score = LayoutKit.Label(canvas, "Score", UiAnchors.Center, new Vector2(0, 680), new Vector2(900, 170), "0", 150, Color.White);

        screen.Flower = ScreenKit.Picture(canvas, "Rays", UiAnchors.Center, CupCentre, new Vector2(680, 680), ResultSprites.Rays, Color.White);
        screen.Cup = ScreenKit.Picture(canvas, "Cup", UiAnchors.Center, CupCentre, CupSize, ResultSprites.CupWin, Color.White);
        screen.BigCup = ScreenKit.Picture(canvas, "Gold Cup", UiAnchors.Center, BigCupCentre, BigCupSize, ResultSprites.CupWin, Color.White);

        screen.Reward = ScreenKit.Group(canvas, "Reward", UiAnchors.Center, RewardCentre, new Vector2(440, 120));
        var plate = UiObjects.CreateStretched(screen.Reward, "Plate");
        plate.AddImage(SpriteLibrary.PanelDark, Color.White, ImageType.Sliced).RaycastTarget = false;
        UiObjects.CreateRect(plate, "Gem", UiAnchors.Left, new Vector2(80, 0), new Vector2(90, 90)).AddImage(SpriteLibrary.Gem, Color.White).RaycastTarget = false;
        screen.Texts.RewardLabel = LayoutKit.Label(plate, "Gold", UiAnchors.Center, new Vector2(40, 4), new Vector2(300, 100), "0", 72, Color.White);

        ResultBoxPanelLayout.Build(canvas, screen);
        BuildButtons(canvas, screen);
        screen.DisplayMissions = MissionCardLayout.Build(canvas, UiAnchors.BottomLeft);
        canvas.GameObject.SetActive(true);
        return screen;
    }

    private static void BuildButtons(Canvas canvas, ResultScreen screen)
    {
        var buttons = screen.Buttons;
        buttons.VideoOpenBoxButton = ScreenKit.FadingButton(canvas, "Box Video", UiAnchors.Center, OfferSize, SpriteLibrary.ButtonGreen, "OPEN BOX", screen.OnVideoOpenBox, ResultSprites.Play);
        buttons.OpenBoxButton = ScreenKit.FadingButton(canvas, "Open Box", UiAnchors.Center, OfferSize, SpriteLibrary.ButtonOrange, "OPEN BOX", screen.OnOpenBox);
        buttons.CoinButton = GemVideoButton(canvas, screen);
        buttons.ShopButton = ScreenKit.FadingButton(canvas, "Garage", UiAnchors.Center, OfferSize, SpriteLibrary.ButtonBlue, "GARAGE", screen.OnSkins);
        buttons.ThreeRewardButton = ScreenKit.FadingButton(canvas, "Triple Reward", UiAnchors.Center, OfferSize, SpriteLibrary.ButtonOrange, "TRIPLE REWARD", screen.OnButtonThreeReward, ResultSprites.Play);
        buttons.ThreeRewardButton.SetPosition(0,-440);
        buttons.CloseButton = ScreenKit.FadingButton(canvas, "Menu", UiAnchors.BottomRight, CloseSize, SpriteLibrary.ButtonGray, "MENU", screen.OnMenu).AnswersBack();
    }

    // The loss's video offer says what it pays: the video mark, then the amount with the gem it is counted in.
    private static GameButton GemVideoButton(Canvas canvas, ResultScreen screen)
    {
        var (rect, button) = ScreenKit.FadingFace(canvas, "Gem Video", UiAnchors.Center, Vector2.Zero, OfferSize, SpriteLibrary.ButtonPurple, screen.OnButtonCoin);
        var mark = UiObjects.CreateRect(rect, "Icon", UiAnchors.Left, new Vector2(OfferSize.Y * 0.55f, 4), new Vector2(OfferSize.Y * 0.5f, OfferSize.Y * 0.5f));
        mark.AddImage(ResultSprites.Play, Color.White).RaycastTarget = false;
        mark.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        var amount = "+" + ResultScreen.CoinVideoReward.ToString(CultureInfo.InvariantCulture);
        var caption = LayoutKit.Label(rect, "Caption", UiAnchors.Center, new Vector2(-10, 6), new Vector2(240, 130), amount, OfferSize.Y * 0.42f, Color.White);
        caption.GameObject.GetComponent<Text>()!.Alignment = TextAnchor.MiddleRight;
        UiObjects.CreateRect(rect, "Gem", UiAnchors.Center, new Vector2(170, 4), new Vector2(96, 96))
            .AddImage(SpriteLibrary.Gem, Color.White).RaycastTarget = false;
        return button;
    }
}
