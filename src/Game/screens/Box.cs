using GameEngine;
using Orvo.Application.Data;
using Orvo.Application.Misc;
using Orvo.Entities;

namespace Orvo.Application.Screens;

/// <summary>
/// The reward boxes: nine closed boxes over turning light rays and a row of keys. Each key opens
/// one box for diamonds drawn from a table; once the keys are gone a video gives three more, at most
/// three times a visit, and every video shifts the odds toward the richer rewards. One big prize can
/// come out once a visit. A visit starts at every show and ends with <see cref="OnMenu"/>.
/// </summary>
public partial class Box : Screen
{
    public const float LightTurnSeconds = 10f;
    public const float ExitDelay = 0.3f;

    public RunController? controller;
    public Buttons buttons = new();

    /// <summary>The light rays behind the boxes; they turn for as long as the screen is up.</summary>
    public Node? nodeLight;

    /// <summary>One key icon per key slot; icon i shows while at least i + 1 keys are left.</summary>
    public GameObject[] imgKeys = [];

    /// <summary>The parent of the nine cells, in their order on the screen.</summary>
    public Transform? boxContent;

    [NonSerialized] public BoxCell[] boxCells = [];

    [NonSerialized] private Action<int>? openHandler;

    private GameDataModel Data => Dao.GameData;

    private PersistData Dao => Services.SaveData;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (boxContent is null)
        {
            boxCells = [];
            return;
        }

        var cells = new List<BoxCell>(boxContent.ChildCount);
        for (var i = 0; i < boxContent.ChildCount; i++)
        {
            if (boxContent.GetChild(i).GameObject.GetComponent<BoxCell>() is { } cell)
            {
                cells.Add(cell);
            }
        }

        boxCells = [.. cells];
    }

    protected override float OnEnter()
    {
        if (nodeLight is { } light)
        {
            light.Animate().RotateBy(360, LightTurnSeconds).Loop();

        }

        openHandler ??= OnOpenBox;
        for (var i = 0; i < CellCount && i < boxCells.Length; i++)
        {
            boxCells[i].Init(i, openHandler);
        }

        hasSkin = false;
        videoTime = 0;
        openTime = 0;
        RefreshBox();
        return 0;
    }

    protected override float OnLeave()
    {
        // Leaving is decided: a video asked for now would answer on a screen that is gone.
        buttons.btnVideo?.SetInteractions(false);
        buttons.btnClose?.SetInteractions(false);
        return ExitDelay;
    }

    protected override void OnLeft()
    {
        buttons.btnClose?.Destroy(true);
        buttons.btnVideo?.Destroy(true);
    }

    /// <summary>Leaves the boxes for the menu once the screen is out.</summary>
    public virtual void OnMenu() => Hide(() => Services.StateMachine.ChangeState(Controller.State.MENU, 0));

    /// <summary>
    /// Shows the keys left and the buttons that fit: none while keys are left to spend, the video and
    /// close once they are gone, only close when every box is open or no video is left.
    /// </summary>
    public void RefreshBox()
    {
        var keys = Data.keyCount;
        for (var i = 0; i < imgKeys.Length; i++)
        {
            imgKeys[i].SetActive(i < keys);
        }

        if (AllOpen() || videoTime >= MaxVideos)
        {
            Offer(buttons.btnClose);
            Withdraw(buttons.btnVideo);
        }
        else if (keys <= 0)
        {
            Offer(buttons.btnVideo);
            Offer(buttons.btnClose);
        }
        else
        {
            Withdraw(buttons.btnVideo);
            Withdraw(buttons.btnClose);
        }
    }

    private bool AllOpen()
    {
        foreach (var cell in boxCells)
        {
            if (!cell.isOpen)
            {
                return false;
            }
        }

        return true;
    }

    private static void Offer(Button? button)
    {
        button?.Create(true);
        button?.SetInteractions(true);
    }

    private static void Withdraw(Button? button)
    {
        button?.SetInteractions(false);
        button?.Destroy(true);
    }

    /// <summary>Leave, and watch a video for keys; which handler each calls is bound in the scene.</summary>
    public sealed class Buttons
    {
        public Button? btnClose;
        public Button? btnVideo;
    }
}
