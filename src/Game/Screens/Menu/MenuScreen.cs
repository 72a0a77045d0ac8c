using System.Globalization;
using System.Numerics;
using VantrixChase.App;
using VantrixChase.Platform.Analytics;
using VantrixChase.Screens.Missions;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Menu;

/// <summary>
/// The main menu between runs: the level as chapter and stage, the mission card, the way to the
/// garage, the settings and the collection, three buffs for the next run bought with rewarded
/// videos, and the play button. It stays shown under the garage, settings and collection screens.
/// </summary>
public partial class MenuScreen : Screen
{
    public const string LevelKey = "LEVEL {0}-{1}";

    /// <summary>Levels per chapter; the last stage of each chapter is the gold level.</summary>
    public const int StagesPerChapter = 4;

    public const float EnterTime = 0.6f;
    public const float LeaveTime = 0.1f;

    /// <summary>Game seconds from the play button to the request for a run.</summary>
    public const float HideTime = 0.2f;

    public RunController? Controller;

    public ButtonSet Buttons = new();

    public LabelSet Texts = new();

    /// <summary>The group of the level label.</summary>
    public Node? TopScore;

    /// <summary>The bottom group: the play button and the buffs.</summary>
    public Node? Bottom;

    public MissionCard? DisplayMissions;

    /// <summary>The chapter a level belongs to: levels 1–4 are chapter 1. A damaged level below 1 reads as level 1.</summary>
    public static int Chapter(int level) => ((System.Math.Max(level, 1) - 1) / StagesPerChapter) + 1;

    /// <summary>The level's place in its chapter, 1 to 4.</summary>
    public static int Stage(int level) => ((System.Math.Max(level, 1) - 1) % StagesPerChapter) + 1;

    protected override float OnEnter()
    {
        TopScore?.Create(true);
        Buttons.MoreButton?.Create(true);
        if (Buttons.SkinButton is { } skin)
        {
            skin.Create(true);
            skin.SetPosition(175,571);
            EnterMove(skin, -175, 571);
        }

        if (Bottom is { } bottom)
        {
            bottom.Create(true);
            bottom.SetPosition(0,-189);
            bottom.SetFade(0);
            EnterMove(bottom, 0, 161).Join().FadeTo(1, EnterTime, Easing.ElasticOut);
        }

        var level = Services.SaveData.GameData.Level;
        Texts.TopScoreLabel?.SetText(string.Format(CultureInfo.InvariantCulture, Services.Translations.GetValue(LevelKey), Chapter(level), Stage(level)));
        if (DisplayMissions is { } missions)
        {
            missions.Create(true);
            missions.SetPosition(-550,571);
            EnterMove(missions, 363, 571);
        }

        UpdateBuffState();
        return 0;
    }

    protected override float OnLeave()
    {
        if (Buttons.SkinButton is { } skin)
        {
            skin.Animate().MoveBy(new Vector2(300, 0), LeaveTime, Easing.ElasticOut).Call(() => skin.Destroy(true));
        }

        if (Bottom is { } bottom)
        {
            bottom.Animate()
                .MoveBy(new Vector2(0, -300), LeaveTime, Easing.ElasticOut)
                .Join().FadeTo(0, LeaveTime, Easing.ElasticOut);
        }

        if (DisplayMissions is { } missions)
        {
            missions.Animate().MoveBy(new Vector2(-300, 0), LeaveTime, Easing.ElasticOut).Call(() => missions.Destroy(true));
        }

        return HideTime;
    }

    protected override void OnEntered()
    {
        Services.Adverts.UmEvent(AnalyticsNames.ScreenMenu, "0");
    }

    /// <summary>The settings screen; nothing when the scene has none.</summary>
    public virtual void OnMore() => Controller?.Screens.More?.Show(null);

    /// <summary>The garage; nothing when the scene has none.</summary>
    public virtual void OnSkin() => Controller?.Screens.Skin?.Show(null);

    /// <summary>The collection screen; nothing when the scene has none.</summary>
    public virtual void OnCol() => Controller?.Screens.CollectLayer?.Show(null);

    /// <summary>The lucky wheel, shown over the menu; nothing when the scene has none.</summary>
    public virtual void OnWheel() => Controller?.Screens.Wheel?.Show(null);

    /// <summary>The play button: the menu leaves, then the run is requested.</summary>
    public virtual void OnPlay() => Hide(() => Services.StateMachine.ChangeState(AppStateMachine.AppState.Game, 0));

    private static NodeAnimation EnterMove(Node node, float x, float y) =>
        node.Animate().MoveTo(new Vector2(x, y), EnterTime, Easing.ElasticOut);


    /// <summary>The menu's buttons, and the icons shown while a buff is active.</summary>
    public sealed class ButtonSet
    {
        public GameButton? MoreButton;
        public GameButton? SkinButton;
        public GameButton? CollectionButton;
        public GameButton? HpButton;
        public GameButton? SpeedButton;
        public GameButton? CoinButton;
        public Node? HpEffectIcon;
        public Node? SpeedEffectIcon;
        public Node? CoinEffectIcon;
    }

    /// <summary>The level label, and per buff its offer text and its active text.</summary>
    public sealed class LabelSet
    {
        public Label? TopScoreLabel;
        public Label? BuffHpDescription;
        public Label? BuffHpEffect;
        public Label? BuffSpeedEffect;
        public Label? BuffCoinEffect;
        public Node? BuffSpeedDescription;
        public Node? BuffCoinDescription;
    }
}
