using System.Globalization;
using GameEngine.Core;
using GameEngine.Effects;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Boxes;

/// <summary>
/// One reward box of the box screen: closed until tapped with a key in hand, then it plays its
/// opening and shows the diamonds it gave. The screen decides the reward; the cell only reports the
/// tap and shows what it was told.
/// </summary>
public class BoxCell : Node
{
    /// <summary>The opening's state in <see cref="OpenAnimation"/>.</summary>
    public const string OpenState = "open";

    public Transform? PanelCars;

    /// <summary>The diamond icon beside the reward.</summary>
    public GameObject? GoldImage;

    public Label? TextGold;

    /// <summary>The picture of the closed box; the opening changes it, <see cref="Init"/> puts <see cref="BoxSprite"/> back.</summary>
    public GameEngine.UI.Image? BoxImage;

    public GameEngine.UI.Sprites.Sprite? BoxSprite;

    public Animator? OpenAnimation;

    [NonSerialized] public int CellId;

    [NonSerialized] public Action<int>? UseCallback;

    [NonSerialized] public bool IsOpen;

    /// <summary>Closes the cell for a new visit; a tap will report <paramref name="index"/> to <paramref name="callback"/>.</summary>
    public void Init(int index, Action<int> callback)
    {
        CellId = index;
        UseCallback = callback;
        IsOpen = false;
        OpenAnimation?.Enabled = false;
        if (BoxImage is not null)
        {
            BoxImage.Enabled = true;
            BoxImage.Sprite = BoxSprite;
        }

        // A closed box must not still show what it gave on the last visit.
        GoldImage?.SetActive(false);
        TextGold?.SetText("");
        if (PanelCars is not null)
        {
            for (var i = PanelCars.ChildCount - 1; i >= 0; i--)
            {
                var child = PanelCars.GetChild(i);
                child.SetParent(null);
                EngineObject.Destroy(child.GameObject);
            }
        }
    }

    /// <summary>The tap on the cell: a closed cell asks the screen to open it.</summary>
    public void OnOpenBox()
    {
        if (!IsOpen && UseCallback is { } callback)
        {
            callback(CellId);
        }
    }

    /// <summary>Opens the cell on <paramref name="count"/> diamonds; nothing is shown for none.</summary>
    public void ShowGold(int count)
    {
        IsOpen = true;
        if (OpenAnimation is { } animator)
        {
            animator.Enabled = true;
            animator.Play(OpenState, 0);
        }

        if (count >= 1)
        {
            GoldImage?.SetActive(true);
            TextGold?.SetText("+" + count.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            GoldImage?.SetActive(false);
            TextGold?.SetText("");
        }
    }
}
