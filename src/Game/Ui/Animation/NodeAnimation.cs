using System.Numerics;
using GameEngine.Rendering;
using GameEngine.Tweening;
using GameEngine.UI;

namespace VantrixChase.Ui.Animation;

/// <summary>
/// One sequence of a node, being built: made by <see cref="Tweener.Animate"/>, every step method adds
/// to it and returns the builder, so steps chain. A step starts when the one before it ends, unless
/// <see cref="Join"/> puts it beside that one. A step eases out-quad unless it names an ease.
/// </summary>
/// <remarks>
/// Build a sequence in one go: it starts playing on the tween engine's next update and takes no
/// more steps from then on. Positions are a UI node's anchored position and any other node's local
/// position; fades and colours go to the first coloured component the node has, and a node with
/// none gets no step.
/// </remarks>
public readonly struct NodeAnimation
{
    private readonly Tweener node;
    private readonly bool joinNext;

    internal NodeAnimation(Tweener node, Sequence sequence, bool joinNext = false)
    {
        this.node = node;
        Sequence = sequence;
        this.joinNext = joinNext;
    }

    /// <summary>The sequence being built, which the node tracks until it is stopped.</summary>
    public Sequence Sequence { get; }

    private TweenEngine Tweens => node.Runtime!.Tweens;

    /// <summary>The next tween starts together with the step added last instead of after it.</summary>
    public NodeAnimation Join() => new(node, Sequence, joinNext: true);

    /// <summary>A pause of <paramref name="seconds"/>.</summary>
    public NodeAnimation Delay(float seconds)
    {
        NotJoined(nameof(Delay));
        Sequence.AppendInterval(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the steps before it are over, once every loop.</summary>
    public NodeAnimation Call(Action callback)
    {
        NotJoined(nameof(Call));
        Sequence.AppendCallback(callback);
        return this;
    }

    /// <summary>
    /// Runs <paramref name="callback"/> with <paramref name="state"/> when the steps before it are over, once
    /// every loop: a static callback captures nothing, for animations started in the middle of a run.
    /// </summary>
    public NodeAnimation Call(Action<object> callback, object state)
    {
        NotJoined(nameof(Call));
        Sequence.AppendCallback(callback, state);
        return this;
    }

    /// <summary>The whole sequence plays again and again, however far down the chain this stands.</summary>
    public NodeAnimation Loop(LoopType loopType = LoopType.Restart)
    {
        Sequence.SetLoops(-1, loopType);
        return this;
    }

    /// <summary>
    /// The whole sequence rests while no camera sees <paramref name="renderer"/> and, once seen, plays
    /// on from where it would have been (see <see cref="Sequence.SkipWhileUnseen"/>): for what only shows.
    /// </summary>
    public NodeAnimation OnlyWhileSeen(Renderer? renderer)
    {
        Sequence.SkipWhileUnseen(renderer);
        return this;
    }

    /// <summary>Names the whole sequence, as <see cref="Tweener.StopTween"/> finds it.</summary>
    public NodeAnimation Named(string name)
    {
        Sequence.SetId(name);
        return this;
    }

    /// <summary>A tween made elsewhere (on the same frame) as the next step.</summary>
    public NodeAnimation Add(Tween tween, Easing? easing = null)
    {
        if (easing is { } chosen)
        {
            chosen.ApplyTo(tween);
        }

        if (joinNext)
        {
            Sequence.Join(tween);
        }
        else
        {
            Sequence.Append(tween);
        }

        return new NodeAnimation(node, Sequence);
    }

    public NodeAnimation MoveTo(Vector3 end, float seconds, Easing? easing = null)
    {
        if (node.GetComponents().RectTransform is { } rect)
        {
            return Add(Tweens.To(rect, UiTweenAccessors.AnchoredPosition, end, seconds), easing);
        }

        return Add(Tweens.LocalMove(node.Transform, end, seconds), easing);
    }

    /// <summary>Moves to (x, y) with z going to 0.</summary>
    public NodeAnimation MoveTo(Vector2 end, float seconds, Easing? easing = null) => MoveTo(new Vector3(end, 0), seconds, easing);

    /// <summary>A relative move: it adds up with other moves of the node playing at the same time.</summary>
    public NodeAnimation MoveBy(Vector3 change, float seconds, Easing? easing = null)
    {
        if (node.GetComponents().RectTransform is { } rect)
        {
            return Add(Tweens.By(rect, UiTweenAccessors.AnchoredPosition, change, seconds), easing);
        }

        return Add(Tweens.LocalMoveBy(node.Transform, change, seconds), easing);
    }

    /// <inheritdoc cref="MoveBy(Vector3, float, Easing?)"/>
    public NodeAnimation MoveBy(Vector2 change, float seconds, Easing? easing = null) => MoveBy(new Vector3(change, 0), seconds, easing);

    public NodeAnimation ScaleTo(Vector3 end, float seconds, Easing? easing = null) =>
        Add(Tweens.LocalScale(node.Transform, end, seconds), easing);

    public NodeAnimation ScaleTo(float end, float seconds, Easing? easing = null) => ScaleTo(new Vector3(end), seconds, easing);

    /// <summary>A relative turn about the local axes, in degrees; beyond 360° is allowed.</summary>
    public NodeAnimation RotateBy(Vector3 degrees, float seconds, Easing? easing = null) =>
        Add(Tweens.LocalRotateBy(node.Transform, degrees, seconds), easing);

    /// <summary>A relative turn about z.</summary>
    public NodeAnimation RotateBy(float degrees, float seconds, Easing? easing = null) => RotateBy(new Vector3(0, 0, degrees), seconds, easing);

    /// <summary>Alpha on the first present of canvas group, sprite renderer, image, text, renderer's material.</summary>
    public NodeAnimation FadeTo(float alpha, float seconds, Easing? easing = null)
    {
        var parts = node.GetComponents();
        if (parts.CanvasRenderer is { } group)
        {
            return Add(Tweens.To(group, UiTweenAccessors.GroupAlpha, alpha, seconds), easing);
        }

        if (parts.SpriteRenderer is { } sprite)
        {
            return Add(Tweens.To(sprite, UiTweenAccessors.SpriteAlpha, alpha, seconds), easing);
        }

        Graphic? graphic = parts.ImageRenderer;
        graphic ??= parts.Text;
        if (graphic is not null)
        {
            return Add(Tweens.To(graphic, UiTweenAccessors.GraphicAlpha, alpha, seconds), easing);
        }

        return parts.Renderer is { Material: { } material } renderer
            ? Add(Tweens.MaterialAlpha(material, alpha, seconds, renderer), easing)
            : Nothing();
    }

    /// <summary>Colour on the first present of sprite renderer, mesh renderer's material, image, text.</summary>
    public NodeAnimation ColorTo(Color end, float seconds, Easing? easing = null)
    {
        var parts = node.GetComponents();
        if (parts.SpriteRenderer is { } sprite)
        {
            return Add(Tweens.To(sprite, UiTweenAccessors.SpriteColor, end, seconds), easing);
        }

        if (parts.MeshRenderer is { } mesh)
        {
            return mesh.Material is { } material ? Add(Tweens.MaterialColor(material, end, seconds, mesh), easing) : Nothing();
        }

        Graphic? graphic = parts.ImageRenderer;
        graphic ??= parts.Text;
        return graphic is not null
            ? Add(Tweens.To(graphic, UiTweenAccessors.GraphicColor, end, seconds), easing)
            : Nothing();
    }

    /// <summary>The fill amount of the node's UI image; the node must carry one.</summary>
    public NodeAnimation FillTo(float amount, float seconds, Easing? easing = null)
    {
        var image = node.GetComponents().ImageRenderer ?? throw new InvalidOperationException($"'{node.Name}' has no image to fill.");
        return Add(Tweens.To(image, UiTweenAccessors.ImageFill, amount, seconds), easing);
    }

    // A step with nothing to act on adds nothing; a join asked for it lapses with it.
    private NodeAnimation Nothing() => new(node, Sequence);

    private void NotJoined(string step)
    {
        if (joinNext)
        {
            throw new InvalidOperationException($"Only a tween can be joined beside the step before it, not {step}.");
        }
    }
}
