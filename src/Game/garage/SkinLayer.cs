using GameEngine.UI;
using Button = Orvo.Entities.Button;
using Orvo.Application.Entities;
using Orvo.Application.Misc;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Screens;

/// <summary>
/// The garage: every car on a strip of pages that pages one car per drag, the current car's
/// logo, number, attribute bars, letters and next upgrade, and the actions its state allows —
/// choose it, buy it for diamonds, get it free or try it for one run with a video, earn diamonds
/// with a video, upgrade it with a video. Pages are built once; each show re-reads every car and
/// centres the strip on the chosen one.
/// </summary>
public partial class SkinLayer : Screen
{
    public const float PageWidth = 500;
    public const float PageY = 150;
    public const float DesignWidth = 1080;
    public const float CurrentScale = 1.5f;

    /// <summary>The index of the last page that can be current: the super car's page after it is never chosen here.</summary>
    public const int LastPageIndex = 49;

    /// <summary>Rungs of the level ladder stand this far apart, from the top one at <see cref="LadderTopY"/>.</summary>
    public const float LadderTopY = 782;
    public const float LadderStep = 225;

    public Buttons buttons = new();
    public Texts texts = new();
    public Node? nodeSpeed;
    public Node? nodeRotateSpeed;
    public Node? nodeHp;
    public Node? nodeDamage;
    public Node? sectionContent1;
    public Node? psSpeed;
    public Node? psRotateSpeed;
    public Node? psHp;
    public Node? psDamage;
    public Node? psSpeedAdd;
    public Node? psRotateSpeedAdd;
    public Node? psHpAdd;
    public Node? psDamageAdd;
    public Node? txtHpMore;
    public Node? imgLogo;
    public Node? nodeUpgradeInfo;
    public Button? nodeSkinLvInfo;
    public Node? sectionContent2;
    public SkinDisplayLetter? displayLetter;
    public Node? nodeOff;
    public Node? offLine;
    public ScrollRect? rect;
    public DisplaySkin? skinReference;
    public SkinLvCell? skinLvReference;
    public RunController? controller;
    [NonSerialized] public List<DisplaySkin> elements = [];
    [NonSerialized] public DisplaySkin? curSkin;

    /// <summary>The car (its <c>oid</c>) the next showing centres on instead of the chosen one; 0 for the chosen one. Used once.</summary>
    [NonSerialized] public int focusOid;
    [NonSerialized] public List<SkinLvCell> skinLvCells = [];
    [NonSerialized] public int ownCarCount;
    [NonSerialized] public int curIndex;
    [NonSerialized] public int lastIndex;
    [NonSerialized] public int tmpIndex;
    [NonSerialized] public float halfWidth;
    [NonSerialized] public float beginX;
    [NonSerialized] public float singleWidth = PageWidth;
    [NonSerialized] public int curSelIndex;
    [NonSerialized] public bool hasInit;
    [NonSerialized] public float dragBeginX;
    [NonSerialized] public float dragEndX;
    [NonSerialized] public bool inDrag = true;
    [NonSerialized] public PlayerBiz? playerBiz;

    private Data.PersistData Dao => Services.SaveData;

    private PlayerBiz Biz => playerBiz ??= Services.Progression;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!hasInit)
        {
            hasInit = true;
            OnContent();
        }
    }

    /// <summary>Builds one page per car and one cell per rung of the ladder; runs once.</summary>
    public virtual void OnContent()
    {
        playerBiz = Services.Progression;
        elements = [];
        singleWidth = PageWidth;
        var cars = playerBiz.carVos;
        ownCarCount = cars.Count;
        SizeStrip(ownCarCount);
        for (var i = 0; i < cars.Count; i++)
        {
            var page = NewPage();
            page.InitData(cars[i]);
            Node_Position.SetPosition(page, beginX + (PageWidth * (i + 1)), PageY, 0);
            elements.Add(page);
        }

        skinLvCells = [];
        if (skinLvReference is null || sectionContent2 is null)
        {
            return;
        }

        for (var j = 0; j < playerBiz.skinLvs.Count; j++)
        {
            var cell = Engine.Scene.Instantiate(skinLvReference, sectionContent2.Transform);
            cell.Create(true);
            cell.InitData(playerBiz.skinLvs[j]);
            Node_Position.SetPosition(cell, 0, LadderTopY - (LadderStep * j), 0);
            Node_Scale.SetScale(cell, 1);
            skinLvCells.Add(cell);
        }
    }

    protected override float OnEnter()
    {
        OnUpdateData();
        return 0;
    }

    protected override void OnEntered()
    {
        Services.Adverts.UmEvent(UMConstants.screenSkin, "0");
    }

    /// <summary>Re-reads every car, centres the strip on the chosen car and rebuilds the panel.</summary>
    public virtual void OnUpdateData()
    {
        var cars = Biz.carVos;
        if (cars.Count > elements.Count)
        {
            while (elements.Count < cars.Count)
            {
                elements.Add(NewPage());
            }

            SizeStrip(elements.Count);
            for (var i = 0; i < elements.Count; i++)
            {
                Node_Position.SetPosition(elements[i], beginX + (PageWidth * (i + 1)), PageY, 0);
            }
        }

        for (var i = 0; i < cars.Count; i++)
        {
            elements[i].InitData(cars[i]);
        }

        sectionContent1?.StopTweens(false);
        var selected = focusOid > 0 ? focusOid : Dao.GameData.selCar + 1;
        focusOid = 0;
        curSkin = null;
        curIndex = 0;
        for (var i = 0; i < elements.Count; i++)
        {
            var page = elements[i];
            page.OnUpdateData();
            if (page.vo?.oid == selected)
            {
                curSkin = page;
                curIndex = i;
            }
        }

        curSkin ??= elements.Count > 0 ? elements[0] : null;
        curSelIndex = curIndex;
        dragEndX = -PageWidth * (curIndex + 1);

        // A page that was growing or shrinking when the garage closed would keep its size half-way.
        foreach (var page in elements)
        {
            page.StopTweens(false);
            page.SetBallScale(page == curSkin ? CurrentScale : 1);
        }

        SetStripX(dragEndX);
        InitSkinCell();
        UpdateCurSkinInfo();
        UpdateBtns();
    }

    private DisplaySkin NewPage()
    {
        var template = skinReference ?? throw new InvalidOperationException("The garage has no car page template.");
        var parent = sectionContent1?.Transform ?? Transform;
        var page = Engine.Scene.Instantiate(template, parent);
        page.Create(true);
        Node_Scale.SetScale(page, 1);
        return page;
    }

    private void SizeStrip(int pages)
    {
        var width = System.Math.Max(DesignWidth, pages * PageWidth);
        halfWidth = width / 2;
        beginX = -halfWidth;
        if (sectionContent1 is not null)
        {
            Node_Size.SetSize(sectionContent1, width, Node_Size.GetSize(sectionContent1).Y);
        }
    }

    /// <summary>The action buttons; the locked badge has no handler.</summary>
    public sealed class Buttons
    {
        public Button? play;
        public Button? btnUpgradeAd;
        public Button? btnFree;
        public Button? btnBuy;
        public Button? btnCoin;
        public Button? btnTry;
        public Button? btnLocked;
    }

    /// <summary>The panel's labels.</summary>
    public sealed class Texts
    {
        public Label? skinCount;
        public Label? price;
        public Label? txtUnlockLv;
        public Label? upgradeLv;
        public Label? upgradeAttr0;
        public Label? upgradeAttr1;
        public Label? upgradeVal0;
        public Label? upgradeVal1;
        public Label? off;
        public Label? carName;
        public Label? offDesc;
        public Label? oldPrice;
    }
}
