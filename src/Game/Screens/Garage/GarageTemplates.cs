/*
 * Assembles in code the two template objects that GarageScreen instantiates, one page per car and
 * one rung per ladder level. Each method creates a template root, hangs its child parts on it,
 * stores them in the fields of the page or rung component, and returns that component. The
 * templates hold layout and default looks only; names, levels, values and lock state are filled in
 * on each copy by InitData and OnUpdateData.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Garage;

/// <summary>
/// The templates the garage copies: a car page (the model's stage, where the model goes, and the
/// padlock) and a rung of the level ladder (a plate with its name, level, the two attributes it
/// raises and their values, an icon, a padlock while the car is below it, and a gold frame while the car stands on it).
/// </summary>
public static class GarageTemplates
{
    /// <summary>
    /// Narrower than GarageScreen.PageWidth (500), so neighbours at scale 1 stand 60 units apart;
    /// the current page at scale 1.5 is 660 wide and reaches over their edges.
    /// </summary>
    public static readonly Vector2 PageSize = new(440, 340);
    /// <summary>
    /// The height must stay below GarageScreen.LadderStep: 225 - 200 leaves a gap of 25 between
    /// rungs.
    /// </summary>
    public static readonly Vector2 CellSize = new(900, 200);

    private static readonly Color Ink = Color.FromHex("#24304F");

    public static GarageCarPage CarPage()
    {
        var page = GameObject.CreateTemplate("Car Page");
        page.AddComponent<RectTransform>().Place(UiAnchors.Center, Vector2.Zero, PageSize);
        var skin = page.AddComponent<GarageCarPage>();

        var stage = UiObjects.CreateStretched(skin, "Stage");
        stage.GameObject.AddComponent<ModelStage>().Fill = 1f;
        var element = stage.GameObject.AddComponent<Node>();
        element.Autocreate = true;
        skin.Element = element;
        // A zero-sized rect, because only its position matters: it marks the centre of the stage.
        skin.CarPositionTransform = UiObjects.CreateRect(stage, "Car Place", UiAnchors.Center, Vector2.Zero, Vector2.Zero).Transform;

        var padlock = UiObjects.CreateRect(skin, "Lock", UiAnchors.Center, new Vector2(0, -70), new Vector2(96, 112));
        padlock.AddImage(GarageSprites.Lock, Color.White).RaycastTarget = false;
        skin.Lock = padlock.GameObject.AddComponent<Node>();
        return skin;
    }

    public static LevelLadderRung LadderCell()
    {
        var root = GameObject.CreateTemplate("Level Rung");
        var rect = root.AddComponent<RectTransform>().Place(UiAnchors.Center, Vector2.Zero, CellSize);
        rect.AddImage(SpriteLibrary.Panel, Color.White, ImageType.Sliced).RaycastTarget = false;
        var cell = root.AddComponent<LevelLadderRung>();
        cell.Icon = ScreenKit.Picture(rect, "Icon", UiAnchors.Left, new Vector2(100, 0), new Vector2(110, 110), SpriteLibrary.Star, LevelLadderRung.StarLit);
        cell.Lock = ScreenKit.Picture(rect, "Lock", UiAnchors.Right, new Vector2(-60, 0), new Vector2(48, 56), GarageSprites.Lock, Color.White);
        var frame = UiObjects.CreateStretched(rect, "Current", -10);
        frame.AddImage(GarageSprites.RungFrame, Color.White, ImageType.Sliced).RaycastTarget = false;
        cell.Current = frame.GameObject.AddComponent<Node>();
        // Two rows, 40 above and 40 below the middle. The name's box spans -320 to -20, and the
        // attribute boxes begin at -20.
        cell.Texts.Level = Label(rect, "Level", new Vector2(-170, 40), new Vector2(200, 70), 52);
        cell.Texts.Name = Label(rect, "Name", new Vector2(-170, -40), new Vector2(300, 60), 36);
        cell.Texts.Attr0 = Label(rect, "Attr 0", new Vector2(110, 40), new Vector2(260, 60), 40);
        cell.Texts.Val0 = Label(rect, "Value 0", new Vector2(270, 40), new Vector2(80, 60), 40);
        cell.Texts.Attr1 = Label(rect, "Attr 1", new Vector2(110, -40), new Vector2(260, 60), 40);
        cell.Texts.Val1 = Label(rect, "Value 1", new Vector2(270, -40), new Vector2(80, 60), 40);
        return cell;
    }

    private static Label Label(RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var label = LayoutKit.Label(parent, name, UiAnchors.Center, position, size, "", fontSize, Ink);
        // LevelLadderRung.InitData calls Create on the icon and the attribute labels but only sets
        // text on the name and level, so those two rely on this flag to appear.
        label.Autocreate = true;
        return label;
    }
}
