using GameEngine.Core;
using GameEngine.Tweening;
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Boxes;

/// <summary>
/// The reward boxes: nine closed boxes over turning light rays and a row of keys. Each key opens
/// one box for diamonds drawn from a table; once the keys are gone a video gives three more, at most
/// three times a visit, and every video shifts the odds toward the richer rewards. One big prize can
/// come out once a visit. A visit starts at every show and ends with <see cref="OnMenu"/>.
/// </summary>
public partial class BoxScreen : Screen
{
    public const float LightTurnSeconds = 10f;
    public const float ExitDelay = 0.3f;

    public RunController? Controller;
    public ButtonSet Buttons = new();

    /// <summary>The light rays behind the boxes; they turn for as long as the screen is up.</summary>
    public Node? Light;

    /// <summary>One key icon per key slot; icon i shows while at least i + 1 keys are left.</summary>
    public GameObject[] KeyImages = [];

    /// <summary>The parent of the nine cells, in their order on the screen.</summary>
    public Transform? BoxContent;

    [NonSerialized] public BoxCell[] BoxCells = [];

    [NonSerialized] private Action<int>? openHandler;

    private GameDataModel Data => Dao.GameData;

    private SaveStore Dao => Services.SaveData;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (BoxContent is null)
        {
            BoxCells = [];
            return;
        }

        var cells = new List<BoxCell>(BoxContent.ChildCount);
        for (var i = 0; i < BoxContent.ChildCount; i++)
        {
            if (BoxContent.GetChild(i).GameObject.GetComponent<BoxCell>() is { } cell)
            {
                cells.Add(cell);
            }
        }

        BoxCells = [.. cells];
    }

    protected override float OnEnter()
    {
        if (Light is { } light)
        {
            light.Animate().RotateBy(360, LightTurnSeconds, Ease.Linear).Loop();

        }

        openHandler ??= OnOpenBox;
        for (var i = 0; i < CellCount && i < BoxCells.Length; i++)
        {
            BoxCells[i].Init(i, openHandler);
        }

        HasSkin = false;
        VideoTime = 0;
        OpenTime = 0;
        RefreshBox();
        return 0;
    }

    protected override float OnLeave()
    {
        // Leaving is decided: a video asked for now would answer on a screen that is gone.
        Buttons.VideoButton?.SetInteractions(false);
        Buttons.CloseButton?.SetInteractions(false);
        return ExitDelay;
    }

    protected override void OnLeft()
    {
        Buttons.CloseButton?.Destroy(true);
        Buttons.VideoButton?.Destroy(true);
    }

    /// <summary>Leaves the boxes for the menu once the screen is out.</summary>
    public virtual void OnMenu() => Hide(() => Services.StateMachine.ChangeState(AppStateMachine.AppState.Menu, 0));

    /// <summary>
    /// Shows the keys left and the buttons that fit: none while keys are left to spend, the video and
    /// close once they are gone, only close when every box is open or no video is left.
    /// </summary>
    public void RefreshBox()
    {
        var keys = Data.KeyCount;
        for (var i = 0; i < KeyImages.Length; i++)
        {
            KeyImages[i].SetActive(i < keys);
        }

        if (AllOpen() || VideoTime >= MaxVideos)
        {
            Offer(Buttons.CloseButton);
            Withdraw(Buttons.VideoButton);
        }
        else if (keys <= 0)
        {
            Offer(Buttons.VideoButton);
            Offer(Buttons.CloseButton);
        }
        else
        {
            Withdraw(Buttons.VideoButton);
            Withdraw(Buttons.CloseButton);
        }
    }

    private bool AllOpen()
    {
        foreach (var cell in BoxCells)
        {
            if (!cell.IsOpen)
            {
                return false;
            }
        }

        return true;
    }

    private static void Offer(GameButton? button)
    {
        button?.Create(true);
        button?.SetInteractions(true);
    }

    private static void Withdraw(GameButton? button)
    {
        button?.SetInteractions(false);
        button?.Destroy(true);
    }

    /// <summary>Leave, and watch a video for keys; which handler each calls is bound in the scene.</summary>
    public sealed class ButtonSet
    {
        public GameButton? CloseButton;
        public GameButton? VideoButton;
    }
}
