using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Platform.Analytics;
using VantrixChase.Progression;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Garage;

/// <summary>
/// The garage: every car on a strip of pages that pages one car per drag, the current car's
/// logo, number, attribute bars, letters and next upgrade, and the actions its state allows —
/// choose it, buy it for diamonds, get it free or try it for one run with a video, earn diamonds
/// with a video, upgrade it with a video. Pages are built once; each show re-reads every car and
/// centres the strip on the chosen one.
/// </summary>
public partial class GarageScreen : Screen
{
    public const float PageWidth = 500;
    public const float PageY = 150;
    public const float DesignWidth = 1080;
    public const float DesignHeight = 1920;
    public const float CurrentScale = 1.5f;

    /// <summary>The index of the last page that can be current: the super car's page after it is never chosen here.</summary>
    public const int LastPageIndex = 49;

    /// <summary>Rungs of the level ladder stand this far apart, from the top one at <see cref="LadderTopY"/>.</summary>
    public const float LadderTopY = 782;
    public const float LadderStep = 225;

    public ButtonSet Buttons = new();
    public LabelSet Texts = new();
    public Node? Speed;
    public Node? RotateSpeed;
    public Node? Hp;
    public Node? Damage;
    public Node? SectionContent1;
    public Node? SpeedParticles;
    public Node? RotateSpeedParticles;
    public Node? HpParticles;
    public Node? DamageParticles;
    public Node? SpeedAddParticles;
    public Node? RotateSpeedAddParticles;
    public Node? HpAddParticles;
    public Node? DamageAddParticles;
    public Node? HpMoreLabel;
    public Node? LogoImage;
    public Node? UpgradeInfo;
    public GameButton? SkinLevelInfo;
    public Node? SectionContent2;

    /// <summary>The level ladder's page over the garage; shown while the ladder is open.</summary>
    public GameButton? Ladder;
    public GameButton? LadderCloseButton;

    /// <summary>The buy button's face: green while the price can be paid, grey while it cannot.</summary>
    public Image? BuyButtonFace;
    public GarageLetterTiles? DisplayLetter;
    public Node? Discount;
    public Node? OffLine;
    public ScrollRect? Rect;
    public GarageCarPage? SkinReference;
    public LevelLadderRung? SkinLevelReference;
    public RunController? Controller;
    [NonSerialized] public List<GarageCarPage> Elements = [];
    [NonSerialized] public GarageCarPage? CurrentSkin;

    /// <summary>The car (its <c>oid</c>) the next showing centres on instead of the chosen one; 0 for the chosen one. Used once.</summary>
    [NonSerialized] public int FocusOid;
    [NonSerialized] public List<LevelLadderRung> SkinLevelCells = [];
    [NonSerialized] public int OwnCarCount;
    [NonSerialized] public int CurrentIndex;
    [NonSerialized] public int LastIndex;
    [NonSerialized] public int TmpIndex;
    [NonSerialized] public float HalfWidth;
    [NonSerialized] public float BeginX;
    [NonSerialized] public float SingleWidth = PageWidth;
    [NonSerialized] public int CurrentSelectedIndex;
    [NonSerialized] public bool HasInit;
    [NonSerialized] public float DragBeginX;
    [NonSerialized] public float DragEndX;
    [NonSerialized] public bool InDrag = true;
    [NonSerialized] public PlayerProgress? Progress;

    private SaveStore Dao => Services.SaveData;

    private PlayerProgress Progression => Progress ??= Services.Progression;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!HasInit)
        {
            HasInit = true;
            OnContent();
        }
    }

    /// <summary>Builds one page per car and one cell per rung of the ladder; runs once.</summary>
    public virtual void OnContent()
    {
        Progress = Services.Progression;
        Elements = [];
        SingleWidth = PageWidth;
        var cars = Progress.Cars;
        OwnCarCount = cars.Count;
        SizeStrip(OwnCarCount);
        for (var i = 0; i < cars.Count; i++)
        {
            var page = NewPage();
            page.InitData(cars[i]);
            page.SetPosition(BeginX + (PageWidth * (i + 1)),PageY,0);
            Elements.Add(page);
        }

        SkinLevelCells = [];
        if (SkinLevelReference is null || SectionContent2 is null)
        {
            return;
        }

        for (var j = 0; j < Progress.SkinLevels.Count; j++)
        {
            var cell = Engine.Scene.Instantiate(SkinLevelReference, SectionContent2.Transform);
            cell.Create(true);
            cell.InitData(Progress.SkinLevels[j]);
            cell.SetPosition(0,LadderTopY - (LadderStep * j),0);
            cell.SetScale(1);
            SkinLevelCells.Add(cell);
        }
    }

    protected override float OnEnter()
    {
        OnUpdateData();
        return 0;
    }

    protected override void OnEntered()
    {
        Services.Adverts.UmEvent(AnalyticsNames.ScreenSkin, "0");
    }

    /// <summary>Re-reads every car, centres the strip on the chosen car and rebuilds the panel.</summary>
    public virtual void OnUpdateData()
    {
        var cars = Progression.Cars;
        if (cars.Count > Elements.Count)
        {
            while (Elements.Count < cars.Count)
            {
                Elements.Add(NewPage());
            }

            SizeStrip(Elements.Count);
            for (var i = 0; i < Elements.Count; i++)
            {
                Elements[i].SetPosition(BeginX + (PageWidth * (i + 1)),PageY,0);
            }
        }

        for (var i = 0; i < cars.Count; i++)
        {
            Elements[i].InitData(cars[i]);
        }

        SectionContent1?.StopTweens(false);
        var selected = FocusOid > 0 ? FocusOid : Dao.GameData.SelectedCar + 1;
        FocusOid = 0;
        CurrentSkin = null;
        CurrentIndex = 0;
        for (var i = 0; i < Elements.Count; i++)
        {
            var page = Elements[i];
            page.OnUpdateData();
            if (page.Car?.Oid == selected)
            {
                CurrentSkin = page;
                CurrentIndex = i;
            }
        }

        CurrentSkin ??= Elements.Count > 0 ? Elements[0] : null;
        CurrentSelectedIndex = CurrentIndex;
        DragEndX = -PageWidth * (CurrentIndex + 1);

        // A page that was growing or shrinking when the garage closed would keep its size half-way.
        foreach (var page in Elements)
        {
            page.StopTweens(false);
            page.SetBallScale(page == CurrentSkin ? CurrentScale : 1);
        }

        SetStripX(DragEndX);
        InitSkinCell();
        UpdateCurrentSkinInfo();
        UpdateButtons();
    }

    private GarageCarPage NewPage()
    {
        var template = SkinReference ?? throw new InvalidOperationException("The garage has no car page template.");
        var parent = SectionContent1?.Transform ?? Transform;
        var page = Engine.Scene.Instantiate(template, parent);
        page.Create(true);
        page.SetScale(1);
        return page;
    }

    private void SizeStrip(int pages)
    {
        var width = System.Math.Max(DesignWidth, pages * PageWidth);
        HalfWidth = width / 2;
        BeginX = -HalfWidth;
        if (SectionContent1 is not null)
        {
            SectionContent1.SetSize(width,SectionContent1.GetSize().Y);
        }
    }

    /// <summary>The action buttons; the locked badge has no handler.</summary>
    public sealed class ButtonSet
    {
        public GameButton? Play;
        public GameButton? UpgradeAdButton;
        public GameButton? FreeButton;
        public GameButton? BuyButton;
        public GameButton? CoinButton;
        public GameButton? TryButton;
        public GameButton? LockedButton;
    }

    /// <summary>The panel's labels.</summary>
    public sealed class LabelSet
    {
        public Label? SkinCount;
        public Label? Price;
        public Label? UnlockLevelLabel;
        public Label? UpgradeLevel;
        public Label? UpgradeAttr0;
        public Label? UpgradeAttr1;
        public Label? UpgradeVal0;
        public Label? UpgradeVal1;
        public Label? Off;
        public Label? CarName;
        public Label? OffDescription;
        public Label? OldPrice;
    }
}
