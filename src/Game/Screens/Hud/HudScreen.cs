using System.Numerics;
using GameEngine.Effects;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Data;
using VantrixChase.Platform.Analytics;
using VantrixChase.Screens.Collection;
using VantrixChase.Ui;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Hud;

/// <summary>
/// The in-run HUD: score and the bar toward the level's target, hearts, the low-health tint,
/// markers for pursuers appearing beside the view, gold labels, letters flying into the car being
/// collected, combo texts, and the ready-go and victory banners. The chase controller drives it.
/// </summary>
public partial class HudScreen : Screen
{
    /// <summary>Where the progress marker sits at no progress, and how far it travels to full.</summary>
    public const float BarStartX = -320f;
    public const float BarLength = 580f;

    /// <summary>The bar always shows this much, so the marker never sits on its end cap.</summary>
    public const float BarHeadStart = 0.08f;

    public RunController? Controller;
    public ChaseController? GameController;
    public HudSoundSet Sounds = new();
    public LabelSet Texts = new();
    public Node? Danger;

    /// <summary>Played on every score change.</summary>
    public Animation? ScoreAnimation;
    public Node? ReadyGo;
    public Node? ProgressScore;
    public Node? ProgressScoreForeground;
    public Node? ProgressScoreEle;
    public Node? HeartRow;

    /// <summary>The five heart outlines; one at fill 0 hides its slot.</summary>
    public Node[] HeartBackgrounds = [];

    /// <summary>The five heart fills.</summary>
    public Node[] Hearts = [];
    public Sprite? HeartSprite;
    public Sprite? BoostedHeartSprite;
    public NodePool? AddScoreLabel;
    public Node? Confetti;
    public NodePool? RedNode;
    public Node? BuffSpeed;
    public Node? BuffCoin;
    public Node? LogoImage;
    public LetterTiles? DisplayLetter;

    [NonSerialized] public bool HasShowDanger;

    /// <summary>Seconds of play toward the next point; a show starts it at −1.</summary>
    [NonSerialized] public float ScoreTime;
    [NonSerialized] public SaveStore? Dao;

    /// <summary>Where flying letters land: on the car's logo.</summary>
    [NonSerialized] public Vector2 LogoPosition;

    private GameDataModel? Data => (Dao ?? Services.SaveData).GameData;

    protected override void OnCreate()
    {
        base.OnCreate();
        Dao = Services.SaveData;
    }

    protected override float OnEnter()
    {
        Dao = Services.SaveData;
        Texts.Score?.Create(true);
        HeartRow?.Create(true);
        PlaceForScreen();
        var collecting = Services.Progression.CollectingCarBackup;
        if (LogoImage is not null && collecting is not null)
        {
            LogoImage.SetSprite("logo/CAR" + collecting.Item.Prefabs);
        }

        ScoreTime = -1;
        HasShowDanger = false;
        Confetti?.Destroy(true);
        AddScoreLabel?.RecycleAll();
        if (Texts.Score is { } score)
        {
            score.SetScale(0);
            score.Animate().ScaleTo(1, 0.2f);
        }

        Texts.Win?.Destroy(true);
        ShowWhen(BuffCoin, Data?.BuffCoinLevel >= 1);
        ShowWhen(BuffSpeed, Data?.BuffSpeedLevel >= 1);
        ShowLetters();
        Animate().Delay(0.5f).Call(() => ProgressScore?.Create(true));
        return 0;
    }

    protected override void OnEntered()
    {
        Services.Adverts.UmEvent(AnalyticsNames.ScreenGame, "0");
    }

    protected override void OnLeft()
    {
        ReadyGo?.Destroy(true);
        Confetti?.Destroy(true);
        Texts.ComboLabel?.Destroy(true);
        Texts.ComboCountLabel?.Destroy(true);
        Texts.Score?.Destroy(true);
        Texts.Win?.Destroy(true);
        ReleaseInFlight();
    }

    /// <summary>
    /// The pause button, during a run only. The HUD stays up for the moment between the car's
    /// destruction and the revive offer, when no pause popup comes: a pause then would stop the
    /// clock that brings the offer, and the game with it.
    /// </summary>
    public virtual void OnPause()
    {
        if (Services.StateMachine.CurrentState == AppStateMachine.AppState.Game)
        {
            Controller?.Pause();
        }
    }

    /// <summary>Shows the run's score against the level's target.</summary>
    public virtual void UpdateScore()
    {
        if (Data is not { } data)
        {
            return;
        }

        Texts.Score?.SetNumber(data.CurrentScore);
        ScoreAnimation?.Play();
        ShowProgress((data.CurrentScore * 0.92f / data.LevelNeedScore) + BarHeadStart);
    }

    /// <summary>A marker at the side of the screen where a pursuer has just been placed; none for one straight ahead or behind.</summary>
    public virtual void ShowRedNode(System.Numerics.Vector3 tarPosition)
    {
        if (GameController?.PlayerObject is not { } car || RedNode is null)
        {
            return;
        }

        var d = tarPosition - car.Transform.Position;
        var a = (HudWidth() * 0.5f) - 40f;
        Node marker;
        if (d.X > 10)
        {
            marker = TakeMarker();
            marker.SetPosition(a,d.Y * 30);
        }
        else if (d.X < -10)
        {
            marker = TakeMarker();
            marker.SetPosition(-a,d.Y * 35);
        }
        else
        {
            return;
        }

        marker.Animate()
            .ScaleTo(1.2f, 0.2f)
            .ScaleTo(0.9f, 0.2f)
            .ScaleTo(1.2f, 0.1f)
            .ScaleTo(0.9f, 0.1f)
            .ScaleTo(1.2f, 0.1f)
            .ScaleTo(0.9f, 0.1f)
            .Delay(0.2f)
            .Call(() => marker.Destroy(true));

    }

    /// <summary>One point per second of play, and the bar creeping on between points.</summary>
    protected override void Frame()
    {
        if (GameController is not { GameState: ChaseController.Running } chase)
        {
            return;
        }

        ScoreTime += Engine.Time.DeltaTime;
        if (ScoreTime >= 1)
        {
            ScoreTime -= 1;
            chase.ChangeScore(1);
        }

        if (Data is { } data)
        {
            ShowProgress(((ScoreTime + data.CurrentScore) * 0.92f / data.LevelNeedScore) + BarHeadStart);
        }
    }

    private static void ShowWhen(Node? node, bool shown)
    {
        if (shown)
        {
            node?.Create(true);
        }
        else
        {
            node?.Destroy(true);
        }
    }

    /// <summary>Hearts and score sit lower on screens taller than 2:1; the logo moves with the screen's shape.</summary>
    private void PlaceForScreen()
    {
        var ratio = Engine.Screen.Width / (float)Engine.Screen.Height;
        if (ratio < 0.5f)
        {
            PlaceAt(HeartRow, 0, -185);
            PlaceAt(Texts.Score, 0, -400);
            LogoPosition = new Vector2(-369, 847);
        }
        else
        {
            PlaceAt(HeartRow, 0, -65);
            PlaceAt(Texts.Score, 0, -265);
            LogoPosition = new Vector2(ratio > 0.7f ? -549 : -369, 638);
        }
    }

    private static void PlaceAt(Node? node, float x, float y)
    {
        if (node is not null)
        {
            node.SetPosition(x,y);
        }
    }

    private void ShowLetters()
    {
        if (DisplayLetter is null)
        {
            return;
        }

        if (Data?.IsGoldLevel == true)
        {
            DisplayLetter.Destroy(true);
            return;
        }

        DisplayLetter.Create(true);
        if (Services.Progression.CollectingCar is { } collecting)
        {
            DisplayLetter.InitData(collecting.Clone());
        }
    }

    private void ShowProgress(float p)
    {
        if (ProgressScoreEle is not null)
        {
            ProgressScoreEle.SetPositionX((p * BarLength) + BarStartX);
        }

        if (ProgressScoreForeground is not null)
        {
            ProgressScoreForeground.SetProgress(p);
        }
    }

    /// <summary>
    /// Half the HUD's width in its own units less the marker's margin. Reading it from the canvas
    /// rather than raw screen pixels keeps markers at the screen's edge on any window size.
    /// </summary>
    private float HudWidth()
    {
        var pixels = Controller?.GetWidth() ?? Engine.Screen.Width;
        var scale = GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        return scale > 0 ? pixels / scale : pixels;
    }

    private Node TakeMarker()
    {
        var marker = RedNode!.Create();
        marker.SetParent(this,false);
        return marker;
    }
}
