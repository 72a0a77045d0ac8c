using System.Globalization;
using System.Numerics;
using Orvo.Application.Misc;
using Button = Orvo.Entities.Button;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Screens;

/// <summary>
/// The main menu between runs: the level as chapter and stage, the mission card, the way to the
/// garage, the settings and the collection, three buffs for the next run bought with rewarded
/// videos, and the play button. It stays shown under the garage, settings and collection screens.
/// </summary>
public partial class Menu : Screen
{
    public const string LevelKey = "LEVEL {0}-{1}";

    /// <summary>Levels per chapter; the last stage of each chapter is the gold level.</summary>
    public const int StagesPerChapter = 4;

    public const float EnterTime = 0.6f;
    public const float LeaveTime = 0.1f;

    /// <summary>Game seconds from the play button to the request for a run.</summary>
    public const float HideTime = 0.2f;

    public RunController? controller;

    public Buttons buttons = new();

    public Texts texts = new();

    /// <summary>The group of the level label.</summary>
    public Node? nodeTopScore;

    /// <summary>The bottom group: the play button and the buffs.</summary>
    public Node? nodeButtom;

    public DisplayMissions? displayMissions;

    /// <summary>The chapter a level belongs to: levels 1–4 are chapter 1. A damaged level below 1 reads as level 1.</summary>
    public static int Chapter(int level) => ((System.Math.Max(level, 1) - 1) / StagesPerChapter) + 1;

    /// <summary>The level's place in its chapter, 1 to 4.</summary>
    public static int Stage(int level) => ((System.Math.Max(level, 1) - 1) % StagesPerChapter) + 1;

    protected override float OnEnter()
    {
        nodeTopScore?.Create(true);
        buttons.btnMore?.Create(true);
        if (buttons.btnSkin is { } skin)
        {
            skin.Create(true);
            Node_Position.SetPosition(skin, 175, 571);
            EnterMove(skin, -175, 571);
        }

        if (nodeButtom is { } bottom)
        {
            bottom.Create(true);
            Node_Position.SetPosition(bottom, 0, -189);
            Node_Color.SetFade(bottom, 0);
            EnterMove(bottom, 0, 161).Join().FadeTo(1, EnterTime, Easing.ElasticOut);
        }

        var level = Services.SaveData.GameData.level;
        texts.txtTopScore?.SetText(string.Format(CultureInfo.InvariantCulture, Services.Translations.GetValue(LevelKey), Chapter(level), Stage(level)));
        if (displayMissions is { } missions)
        {
            missions.Create(true);
            Node_Position.SetPosition(missions, -550, 571);
            EnterMove(missions, 363, 571);
        }

        UpdateBuffState();
        return 0;
    }

    protected override float OnLeave()
    {
        if (buttons.btnSkin is { } skin)
        {
            skin.Animate().MoveBy(new Vector2(300, 0), LeaveTime, Easing.ElasticOut).Call(() => skin.Destroy(true));
        }

        if (nodeButtom is { } bottom)
        {
            bottom.Animate()
                .MoveBy(new Vector2(0, -300), LeaveTime, Easing.ElasticOut)
                .Join().FadeTo(0, LeaveTime, Easing.ElasticOut);
        }

        if (displayMissions is { } missions)
        {
            missions.Animate().MoveBy(new Vector2(-300, 0), LeaveTime, Easing.ElasticOut).Call(() => missions.Destroy(true));
        }

        return HideTime;
    }

    protected override void OnEntered()
    {
        Services.Adverts.UmEvent(UMConstants.screenMenu, "0");
    }

    /// <summary>The settings screen; nothing when the scene has none.</summary>
    public virtual void OnMore() => controller?.screens.more?.Show(null);

    /// <summary>The garage; nothing when the scene has none.</summary>
    public virtual void OnSkin() => controller?.screens.skin?.Show(null);

    /// <summary>The collection screen; nothing when the scene has none.</summary>
    public virtual void OnCol() => controller?.screens.collectLayer?.Show(null);

    /// <summary>The lucky wheel, shown over the menu; nothing when the scene has none.</summary>
    public virtual void OnWheel() => controller?.screens.wheel?.Show(null);

    /// <summary>The play button: the menu leaves, then the run is requested.</summary>
    public virtual void OnPlay() => Hide(() => Services.StateMachine.ChangeState(Controller.State.GAME, 0));

    private static NodeAnimation EnterMove(Node node, float x, float y) =>
        node.Animate().MoveTo(new Vector2(x, y), EnterTime, Easing.ElasticOut);


    /// <summary>The menu's buttons, and the icons shown while a buff is active.</summary>
    public sealed class Buttons
    {
        public Button? btnMore;
        public Button? btnSkin;
        public Button? btnCol;
        public Button? btnHp;
        public Button? btnSpeed;
        public Button? btnCoin;
        public Node? hpEffIcon;
        public Node? speedEffIcon;
        public Node? coinEffIcon;
    }

    /// <summary>The level label, and per buff its offer text and its active text.</summary>
    public sealed class Texts
    {
        public Label? txtTopScore;
        public Label? buffHpDesc;
        public Label? buffHpEff;
        public Label? buffSpeedEff;
        public Label? buffCoinEff;
        public Node? buffSpeedDesc;
        public Node? buffCoinDesc;
    }
}
