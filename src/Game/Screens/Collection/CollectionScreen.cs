using System.Globalization;
using GameEngine.UI.Sprites;
using VantrixChase.Platform.Analytics;
using VantrixChase.Progression;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Collection;

/// <summary>
/// The collection screen over the menu: every car in a scrolling grid of three columns, locked,
/// being collected or collected, under the player's collector rank with its logo. The grid is
/// built the first time the screen shows and only repainted afterwards.
/// </summary>
public class CollectionScreen : Screen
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
    public LabelSet Texts = new();

    /// <summary>The scrolled content the cells are children of.</summary>
    public Node? SectionContent1;

    public Node? LevelLogo;

    /// <summary>The cell every car's cell is copied from.</summary>
    public CollectionCell? ColItemReference;

    /// <summary>The rank logos, rank 0 to 4.</summary>
    public IReadOnlyList<Sprite> LevelLogosSprite = [];

    [NonSerialized] public List<CollectionCell> Elements = [];

    [NonSerialized] public PlayerProgress? Progress;

    [NonSerialized] public bool HasInit;

    /// <summary>Where car <paramref name="index"/>'s cell sits in the content, about the content's centre.</summary>
    public static System.Numerics.Vector2 CellPosition(int index) =>
        new(((index % Columns) * ColumnWidth) - ColumnWidth, FirstRowY - ((index / Columns) * RowHeight));

    /// <summary>The title of collector level <paramref name="level"/>, translated.</summary>
    public string RankTitle(int level) =>
        Services.Translations.GetValue(RankTitles[System.Math.Clamp(level, 0, TopRank)]);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!HasInit)
        {
            HasInit = true;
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
        Services.Adverts.UmEvent(AnalyticsNames.ScreenSkin, "0");
    }

    /// <summary>Builds one cell per car from the template, three to a row.</summary>
    public virtual void OnContent()
    {
        Progress = Services.Progression;
        Elements = [];
        if (SectionContent1 is not { } content || ColItemReference is not { } template)
        {
            return;
        }

        content.SetHeight(ContentHeight);
        var cars = Progress.Cars;
        for (var i = 0; i < cars.Count; i++)
        {
            var cell = Engine.Scene.Instantiate(template);
            cell.Create(true);
            cell.SetParent(content,false);
            cell.InitData(cars[i]);
            var at = CellPosition(i);
            cell.SetPosition(at.X,at.Y,0);
            cell.SetScale(1);
            Elements.Add(cell);
        }
    }

    /// <summary>Shows the rank, its progress and logo, and repaints every cell.</summary>
    public virtual void OnUpdateData()
    {
        var data = Services.SaveData.GameData;
        var rank = System.Math.Clamp(data?.CollectionCarLevel ?? 0, 0, TopRank);
        Texts.TitleLabel?.SetText(RankTitle(rank));
        if (data is not null)
        {
            Texts.TitleExpLabel?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.ColCarCount, data.NextCollectionLevelCarCount));
        }

        if (LevelLogo is { } logo && rank < LevelLogosSprite.Count)
        {
            logo.SetSprite(LevelLogosSprite[rank]);
        }

        SectionContent1?.StopTweens(false);
        foreach (var cell in Elements)
        {
            cell.OnUpdateData();
        }
    }

    public virtual void OnClose() => Hide(null);

    public sealed class LabelSet
    {
        public Label? TitleLabel;
        public Label? TitleExpLabel;
    }
}
