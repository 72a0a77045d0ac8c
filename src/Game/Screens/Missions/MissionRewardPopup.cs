using System.Numerics;
using GameEngine.Audio;
using GameEngine.Rendering;
using GameEngine.Tweening;
using VantrixChase.App;
using VantrixChase.Progression;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Missions;

/// <summary>
/// The reward popup of a completed mission, shown when a run ends with the mission complete. The
/// mission rises in, a burst of gold pays its reward, and only then the close button comes; closing
/// moves on to the next mission and to the result of the run.
/// </summary>
public partial class MissionRewardPopup : Popup
{
    /// <summary>Gold images in the burst.</summary>
    public const int BurstSize = 100;

    /// <summary>
    /// From the show to the end of the entrance: the mission rises for 0.4 + 1 s, moves up for 1 s
    /// more, and the close button then fades in over 0.6 s.
    /// </summary>
    public const float SettledSeconds = 3f;

    public RunController? Controller;

    public ButtonSet Buttons = new();

    public SoundSet Audio = new();

    /// <summary>A template with "^1" for the reward.</summary>
    public Label? Text;

    public Node? Mission;
    public Node? Currency;
    public Node? Background;
    public Node? Decoration1;
    public Node? Decoration2;

    /// <summary>Whether this showing has paid its reward yet.</summary>
    [NonSerialized] private bool paid;

    private Mission? Current => Services.IsStarted ? Services.Missions.Mission : null;

    protected override float OnEnter()
    {
        paid = false;
        Controller?.DisplayCurrency?.DiamondImagePool?.RecycleAll();
        Hide(Currency);
        Hide(Decoration1);
        Hide(Decoration2);
        Hide(Buttons.Close);

        if (Background is { } dim)
        {
            dim.Create(true);
            dim.SetColor(Color.White);
            dim.Animate().Delay(0.05f).ColorTo(new Color(0.12f, 0.12f, 0.12f, 1), 0.3f);
        }

        Text?.SetData([Current?.Values.Currency ?? 0]);
        if (Mission is { } card)
        {
            card.Create(true);
            card.SetFade(0);
            card.SetPosition(0,-200);
            card.Animate()
                .Delay(0.4f)
                .FadeTo(1, 1, Easing.ElasticOut)
                .Join().MoveTo(Vector2.Zero, 1, Easing.ElasticOut)
                .Call(ShowReward)
                .MoveTo(new Vector2(0, -400), 1, Easing.ElasticOut)
                .Call(ShowClose);
        }

        return 0;
    }

    /// <summary>The close button: once the popup is gone the next mission is drawn and the run's result follows.</summary>
    public virtual void OnClose() => Hide(() =>
    {
        Services.Missions.NextMission();
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
    });

    private static void Hide(Node? node) => node?.Destroy(true);

    private void ShowReward()
    {
        if (Currency is { } gold)
        {
            Appear(gold);
            gold.Animate()
                .Delay(0.5f)
                .Call(Burst)
                .ScaleTo(1, 0.6f, Easing.ElasticOut)
                .Join().FadeTo(1, 0.6f, Easing.ElasticOut);
        }
        else
        {
            Burst();
        }

        if (Decoration1 is { } rays)
        {
            Appear(rays);
            rays.Transform.LocalEulerAngles = Vector3.Zero;
            rays.Animate()
                .Delay(0.3f)
                .FadeTo(0.4f, 0.6f, Easing.ElasticOut)
                .Join().ScaleTo(1, 0.6f, Easing.ElasticOut);
            rays.Animate().RotateBy(10, 1, Ease.Linear).Loop(LoopType.Incremental);
        }

        if (Decoration2 is { } glow)
        {
            Appear(glow);
            glow.Animate()
                .Delay(0.2f)
                .ScaleTo(1, 0.6f, Easing.ElasticOut)
                .Join().FadeTo(1, 0.6f, Easing.ElasticOut);
        }
    }

    // Shown transparent and at nothing, so that it can grow and fade in.
    private static void Appear(Node node)
    {
        node.Create(true);
        node.SetFade(0);
        node.SetScale(0);
    }

    private void Burst()
    {
        if (Controller?.DisplayCurrency?.DiamondImagePool is { } pool && Background is { } parent)
        {
            for (var i = 0; i < BurstSize; i++)
            {
                Throw(pool.Create(), parent);
            }
        }

        Pay();
    }

    private void Throw(Node image, Node parent)
    {
        image.SetParent(parent,false);
        image.SetFade(1);
        image.SetScale(0);
        image.Transform.LocalEulerAngles = Vector3.Zero;
        image.SetPosition(RandomDraws.Random(Engine.Random, -400f, 400f),RandomDraws.Random(Engine.Random, -500f, 600f),0);
        var grow = RandomDraws.Random(Engine.Random, 0f, 0.1f);
        var hold = RandomDraws.Random(Engine.Random, 0f, 0.2f);
        var drop = RandomDraws.Random(Engine.Random, 200f, 400f);

        image.Animate()
            .Delay(grow)
            .ScaleTo(1, 0.6f, new Easing(Ease.OutElastic, 3, 0.6f))
            .Delay(hold)
            .FadeTo(0, 0.2f, Ease.InSine)
            .Join().MoveBy(new Vector2(0, -drop), 0.2f, Ease.InSine)
            .Call(() => image.Destroy(true));
    }

    // Paid once per showing, with the burst: the amount is the completed mission's, as the next one is drawn only on close.
    private void Pay()
    {
        if (paid || Current is not { } completed || Services.SaveData is not { } dao)
        {
            return;
        }

        paid = true;
        dao.AddDiamond(completed.Values.Currency);
        dao.Save();
        Controller?.DisplayCurrency?.OnDiamondChange();
        Services.Sound.Play(Audio.Action, -1, -1);
    }

    private void ShowClose()
    {
        if (Buttons.Close is not { } close)
        {
            return;
        }

        close.Create(true);
        close.SetInteractions(false);
        close.SetFade(0);
        close.SetScale(1);
        close.SetPosition(0,300);
        close.Animate().FadeTo(1, 0.6f, Easing.ElasticOut).Call(() => close.SetInteractions(true));

    }

    /// <summary>The close button.</summary>
    public sealed class ButtonSet
    {
        public GameButton? Close;
    }

    /// <summary>The sound of the payment.</summary>
    public sealed class SoundSet
    {
        public AudioSource? Action;
    }
}
