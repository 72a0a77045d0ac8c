using System.Numerics;
using GameEngine;
using GameEngine.Tweening;
using Orvo.Application.Data;
using Button = Orvo.Entities.Button;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Popups;

/// <summary>
/// The reward popup of a completed mission, shown when a run ends with the mission complete. The
/// mission rises in, a burst of gold pays its reward, and only then the close button comes; closing
/// moves on to the next mission and to the result of the run.
/// </summary>
public partial class CurrencyMission : Popup
{
    /// <summary>Gold images in the burst.</summary>
    public const int BurstSize = 100;

    public RunController? controller;

    public Buttons buttons = new();

    public Audio audio = new();

    /// <summary>A template with "^1" for the reward.</summary>
    public Label? text;

    public Node? mission;
    public Node? currency;
    public Node? background;
    public Node? decoration1;
    public Node? decoration2;

    /// <summary>Whether this showing has paid its reward yet.</summary>
    [NonSerialized] private bool paid;

    private Mission? Current => Services.IsStarted ? Services.Missions.mission : null;

    protected override float OnEnter()
    {
        paid = false;
        controller?.displayCurrency?.poolImgDiamond?.RecycleAll();
        Hide(currency);
        Hide(decoration1);
        Hide(decoration2);
        Hide(buttons.close);

        if (background is { } dim)
        {
            dim.Create(true);
            Node_Color.SetColor(dim, Color.White);
            dim.Animate().Delay(0.05f).ColorTo(new Color(0.12f, 0.12f, 0.12f, 1), 0.3f);
        }

        text?.SetData([Current?.values.currency ?? 0]);
        if (mission is { } card)
        {
            card.Create(true);
            Node_Color.SetFade(card, 0);
            Node_Position.SetPosition(card, 0, -200);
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
        Services.StateMachine.ChangeState(Controller.State.FINISH, 0);
    });

    private static void Hide(Node? node) => node?.Destroy(true);

    private void ShowReward()
    {
        if (currency is { } gold)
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

        if (decoration1 is { } rays)
        {
            Appear(rays);
            rays.Transform.LocalEulerAngles = Vector3.Zero;
            rays.Animate()
                .Delay(0.3f)
                .FadeTo(0.4f, 0.6f, Easing.ElasticOut)
                .Join().ScaleTo(1, 0.6f, Easing.ElasticOut);
            rays.Animate().RotateBy(10, 1, Ease.Linear).Loop(LoopType.Incremental);
        }

        if (decoration2 is { } glow)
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
        Node_Color.SetFade(node, 0);
        Node_Scale.SetScale(node, 0);
    }

    private void Burst()
    {
        if (controller?.displayCurrency?.poolImgDiamond is { } pool && background is { } parent)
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
        Node_Misc.SetParent(image, parent, false);
        Node_Color.SetFade(image, 1);
        Node_Scale.SetScale(image, 0);
        image.Transform.LocalEulerAngles = Vector3.Zero;
        Node_Position.SetPosition(image, Math.Random(Engine.Random, -400f, 400f), Math.Random(Engine.Random, -500f, 600f), 0);
        var grow = Math.Random(Engine.Random, 0f, 0.1f);
        var hold = Math.Random(Engine.Random, 0f, 0.2f);
        var drop = Math.Random(Engine.Random, 200f, 400f);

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
        dao.AddDiamond(completed.values.currency);
        dao.Save();
        controller?.displayCurrency?.OnDiamondChange();
        Services.Sound.Play(audio.action, -1, -1);
    }

    private void ShowClose()
    {
        if (buttons.close is not { } close)
        {
            return;
        }

        close.Create(true);
        close.SetInteractions(false);
        Node_Color.SetFade(close, 0);
        Node_Scale.SetScale(close, 1);
        Node_Position.SetPosition(close, 0, 300);
        close.Animate().FadeTo(1, 0.6f, Easing.ElasticOut).Call(() => close.SetInteractions(true));

    }

    /// <summary>The close button.</summary>
    public sealed class Buttons
    {
        public Button? close;
    }

    /// <summary>The sound of the payment.</summary>
    public sealed class Audio
    {
        public AudioSource? action;
    }
}
