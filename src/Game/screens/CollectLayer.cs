using System.Globalization;
using GameEngine.UI;
using Orvo.Application.Misc;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Screens;

/// <summary>
/// The collection screen over the menu: every car in a scrolling grid of three columns, locked,
/// being collected or collected, under the player's collector rank with its logo. The grid is
/// built the first time the screen shows and only repainted afterwards.
/// </summary>
public class CollectLayer : Screen
{
    public const int Columns = 3;
    public const float ColumnWidth = 355f;
    public const float RowHeight = 480f;
    public const float FirstRowY = 3826f;

    /// <summary>Height of the scrolled content: 17 rows.</summary>
    public const float ContentHeight = 8160f;

    /// <summary>The highest collector rank; levels above it show it.</summary>
    public const int TopRank = 4;

    /// <summary>The rank titles by rank, in English; the translation tables hold the others.</summary>
    public static readonly IReadOnlyList<string> RankTitles = ["Students", "Internship", "Beginners", "Higher", "Master"];
    public Texts texts = new();

    /// <summary>The scrolled content the cells are children of.</summary>
    public Node? sectionContent1;

    public Node? nodeLvLogo;

    /// <summary>The cell every car's cell is copied from.</summary>
    public DisplayColItem? colItemReference;

    /// <summary>The rank logos, rank 0 to 4.</summary>
    public IReadOnlyList<Sprite> spLvLogos = [];

    [NonSerialized] public List<DisplayColItem> elements = [];

    [NonSerialized] public PlayerBiz? playerBiz;

    [NonSerialized] public bool hasInit;

    /// <summary>Where car <paramref name="index"/>'s cell sits in the content, about the content's centre.</summary>
    public static System.Numerics.Vector2 CellPosition(int index) =>
        new(((index % Columns) * ColumnWidth) - ColumnWidth, FirstRowY - ((index / Columns) * RowHeight));

    /// <summary>The title of collector level <paramref name="level"/>, translated.</summary>
    public string RankTitle(int level) =>
        Services.Translations.GetValue(RankTitles[System.Math.Clamp(level, 0, TopRank)]);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!hasInit)
        {
            hasInit = true;
            OnContent();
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

    /// <summary>Builds one cell per car from the template, three to a row.</summary>
    public virtual void OnContent()
    {
        playerBiz = Services.Progression;
        elements = [];
        if (sectionContent1 is not { } content || colItemReference is not { } template)
        {
            return;
        }

        Node_Size.SetHeight(content, ContentHeight);
        var cars = playerBiz.carVos;
        for (var i = 0; i < cars.Count; i++)
        {
            var cell = Engine.Scene.Instantiate(template);
            cell.Create(true);
            Node_Misc.SetParent(cell, content, false);
            cell.InitData(cars[i]);
            var at = CellPosition(i);
            Node_Position.SetPosition(cell, at.X, at.Y, 0);
            Node_Scale.SetScale(cell, 1);
            elements.Add(cell);
        }
    }

    /// <summary>Shows the rank, its progress and logo, and repaints every cell.</summary>
    public virtual void OnUpdateData()
    {
        var data = Services.SaveData.GameData;
        var rank = System.Math.Clamp(data?.colCarLv ?? 0, 0, TopRank);
        texts.txtTitle?.SetText(RankTitle(rank));
        if (data is not null)
        {
            texts.txtTitleExp?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.colCarCount, data.nextColLvCarNum));
        }

        if (nodeLvLogo is { } logo && rank < spLvLogos.Count)
        {
            Node_Misc.SetSprite(logo, spLvLogos[rank]);
        }

        sectionContent1?.StopTweens(false);
        foreach (var cell in elements)
        {
            cell.OnUpdateData();
        }
    }

    public virtual void OnClose() => Hide(null);

    public sealed class Texts
    {
        public Label? txtTitle;
        public Label? txtTitleExp;
    }
}
