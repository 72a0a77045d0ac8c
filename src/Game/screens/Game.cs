using System.Globalization;
using System.Numerics;
using GameEngine;
using GameEngine.UI;
using Orvo.Application.Data;
using Orvo.Application.Misc;
using Vantrix;

namespace Orvo.Application.Screens;

/// <summary>
/// The in-run HUD: score and the bar toward the level's target, hearts, the low-health tint,
/// markers for pursuers appearing beside the view, gold labels, letters flying into the car being
/// collected, combo texts, and the ready-go and victory banners. The chase controller drives it.
/// </summary>
public partial class Game : Screen
{
    /// <summary>Where the progress marker sits at no progress, and how far it travels to full.</summary>
    public const float BarStartX = -320f;
    public const float BarLength = 580f;

    /// <summary>The bar always shows this much, so the marker never sits on its end cap.</summary>
    public const float BarHeadStart = 0.08f;

    public RunController? controller;
    public VTXGameController? gameController;
    public GameAudio gameAudio = new();
    public Texts texts = new();
    public Node? nodeDanger;

    /// <summary>Played on every score change.</summary>
    public Animation? scoreAni;
    public Node? nodeReadyGo;
    public Node? progressScore;
    public Node? progressScoreFg;
    public Node? progressScoreEle;
    public Node? nodeHpGroup;

    /// <summary>The five heart outlines; one at fill 0 hides its slot.</summary>
    public Node[] nodeHpBgs = [];

    /// <summary>The five heart fills.</summary>
    public Node[] nodeHps = [];
    public Sprite? spHpNor;
    public Sprite? spHpBuff;
    public Pool? txtAddScore;
    public Node? nodePs;
    public Pool? redNode;
    public Node? nodeBuffSpeed;
    public Node? nodeBuffCoin;
    public Node? imgLogo;
    public DisplayLetter? displayLetter;

    [NonSerialized] public bool hasShowDanger;

    /// <summary>Seconds of play toward the next point; a show starts it at −1.</summary>
    [NonSerialized] public float scoreTime;
    [NonSerialized] public PersistData? dao;

    /// <summary>Where flying letters land: on the car's logo.</summary>
    [NonSerialized] public Vector2 nodeLogoPos;

    private GameDataModel? Data => (dao ?? Services.SaveData).GameData;

    protected override void OnCreate()
    {
        base.OnCreate();
        dao = Services.SaveData;
    }

    protected override float OnEnter()
    {
        dao = Services.SaveData;
        texts.score?.Create(true);
        nodeHpGroup?.Create(true);
        PlaceForScreen();
        var collecting = Services.Progression.curCollectCarVoBk;
        if (imgLogo is not null && collecting is not null)
        {
            Node_Misc.SetSprite(imgLogo, "logo/CAR" + collecting.item.prefabs);
        }

        scoreTime = -1;
        hasShowDanger = false;
        nodePs?.Destroy(true);
        txtAddScore?.RecycleAll();
        if (texts.score is { } score)
        {
            Node_Scale.SetScale(score, 0);
            score.Animate().ScaleTo(1, 0.2f);
        }

        texts.win?.Destroy(true);
        ShowWhen(nodeBuffCoin, Data?.buffCoinLv >= 1);
        ShowWhen(nodeBuffSpeed, Data?.buffSpeedLv >= 1);
        ShowLetters();
        Animate().Delay(0.5f).Call(() => progressScore?.Create(true));
        return 0;
    }

    protected override void OnEntered()
    {
        Services.Adverts.UmEvent(UMConstants.screenGame, "0");
    }

    protected override void OnLeft()
    {
        nodeReadyGo?.Destroy(true);
        nodePs?.Destroy(true);
        texts.txtCombo?.Destroy(true);
        texts.txtComboCount?.Destroy(true);
        texts.score?.Destroy(true);
        texts.win?.Destroy(true);
        ReleaseInFlight();
    }

    /// <summary>The pause button.</summary>
    public virtual void OnPause() => controller?.Pause();

    /// <summary>Shows the run's score against the level's target.</summary>
    public virtual void UpdateScore()
    {
        if (Data is not { } data)
        {
            return;
        }

        texts.score?.SetText(data.curScore.ToString(CultureInfo.InvariantCulture));
        scoreAni?.Play();
        ShowProgress((data.curScore * 0.92f / data.lvNeedScore) + BarHeadStart);
    }

    /// <summary>A marker at the side of the screen where a pursuer has just been placed; none for one straight ahead or behind.</summary>
    public virtual void ShowRedNode(System.Numerics.Vector3 tarPos)
    {
        if (gameController?.playerObject is not { } car || redNode is null)
        {
            return;
        }

        var d = tarPos - car.Transform.Position;
        var a = (HudWidth() * 0.5f) - 40f;
        Node marker;
        if (d.X > 10)
        {
            marker = TakeMarker();
            Node_Position.SetPosition(marker, a, d.Y * 30);
        }
        else if (d.X < -10)
        {
            marker = TakeMarker();
            Node_Position.SetPosition(marker, -a, d.Y * 35);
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
        if (gameController is not { gameState: VTXGameController.Running } chase)
        {
            return;
        }

        scoreTime += Engine.Time.DeltaTime;
        if (scoreTime >= 1)
        {
            scoreTime -= 1;
            chase.ChangeScore(1);
        }

        if (Data is { } data)
        {
            ShowProgress(((scoreTime + data.curScore) * 0.92f / data.lvNeedScore) + BarHeadStart);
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
            PlaceAt(nodeHpGroup, 0, -185);
            PlaceAt(texts.score, 0, -400);
            nodeLogoPos = new Vector2(-369, 847);
        }
        else
        {
            PlaceAt(nodeHpGroup, 0, -65);
            PlaceAt(texts.score, 0, -265);
            nodeLogoPos = new Vector2(ratio > 0.7f ? -549 : -369, 638);
        }
    }

    private static void PlaceAt(Node? node, float x, float y)
    {
        if (node is not null)
        {
            Node_Position.SetPosition(node, x, y);
        }
    }

    private void ShowLetters()
    {
        if (displayLetter is null)
        {
            return;
        }

        if (Data?.isGoldLevel == true)
        {
            displayLetter.Destroy(true);
            return;
        }

        displayLetter.Create(true);
        if (Services.Progression.curCollectCarVo is { } collecting)
        {
            displayLetter.InitData(collecting.Clone());
        }
    }

    private void ShowProgress(float p)
    {
        if (progressScoreEle is not null)
        {
            Node_Position.SetPositionX(progressScoreEle, (p * BarLength) + BarStartX);
        }

        if (progressScoreFg is not null)
        {
            Node_Progress.SetProgress(progressScoreFg, p);
        }
    }

    /// <summary>
    /// Half the HUD's width in its own units less the marker's margin. Reading it from the canvas
    /// rather than raw screen pixels keeps markers at the screen's edge on any window size.
    /// </summary>
    private float HudWidth()
    {
        var pixels = controller?.GetWidth() ?? Engine.Screen.Width;
        var scale = GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        return scale > 0 ? pixels / scale : pixels;
    }

    private Node TakeMarker()
    {
        var marker = redNode!.Create();
        Node_Misc.SetParent(marker, this, false);
        return marker;
    }
}
