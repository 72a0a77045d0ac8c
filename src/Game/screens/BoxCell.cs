using System.Globalization;
using GameEngine;
using Orvo.Application.Entities;
using Image = GameEngine.UI.Image;
using Label = Orvo.Entities.Text;
using Sprite = GameEngine.UI.Sprite;

namespace Orvo.Application.Misc;

/// <summary>
/// One reward box of the box screen: closed until tapped with a key in hand, then it plays its
/// opening and shows the diamonds it gave. The screen decides the reward; the cell only reports the
/// tap and shows what it was told.
/// </summary>
public class BoxCell : Entity
{
    /// <summary>The opening's state in <see cref="openAnim"/>.</summary>
    public const string OpenState = "open";

    public Transform? panelCars;

    /// <summary>The diamond icon beside the reward.</summary>
    public GameObject? imgGold;

    public Label? textGold;

    /// <summary>The picture of the closed box; the opening changes it, <see cref="Init"/> puts <see cref="spBox"/> back.</summary>
    public Image? imgBox;

    public Sprite? spBox;

    public Animator? openAnim;

    [NonSerialized] public int cellId;

    [NonSerialized] public Action<int>? useCallback;

    [NonSerialized] public bool isOpen;

    /// <summary>Closes the cell for a new visit; a tap will report <paramref name="index"/> to <paramref name="callback"/>.</summary>
    public void Init(int index, Action<int> callback)
    {
        cellId = index;
        useCallback = callback;
        isOpen = false;
        openAnim?.Enabled = false;
        if (imgBox is not null)
        {
            imgBox.Enabled = true;
            imgBox.Sprite = spBox;
        }

        // A closed box must not still show what it gave on the last visit.
        imgGold?.SetActive(false);
        textGold?.SetText("");
        if (panelCars is not null)
        {
            for (var i = panelCars.ChildCount - 1; i >= 0; i--)
            {
                var child = panelCars.GetChild(i);
                child.SetParent(null);
                EngineObject.Destroy(child.GameObject);
            }
        }
    }

    /// <summary>The tap on the cell: a closed cell asks the screen to open it.</summary>
    public void OnOpenBox()
    {
        if (!isOpen && useCallback is { } callback)
        {
            callback(cellId);
        }
    }

    /// <summary>Opens the cell on <paramref name="num"/> diamonds; nothing is shown for none.</summary>
    public void ShowGold(int num)
    {
        isOpen = true;
        if (openAnim is { } animator)
        {
            animator.Enabled = true;
            animator.Play(OpenState, 0);
        }

        if (num >= 1)
        {
            imgGold?.SetActive(true);
            textGold?.SetText("+" + num.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            imgGold?.SetActive(false);
            textGold?.SetText("");
        }
    }
}
