using GameEngine.Audio;
using GameEngine.Tweening;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Wheel;

/// <summary>
/// The prize wheel: six segments on a disc under a fixed pointer. A spin draws the winning segment
/// with fixed weights, turns the disc ten full turns plus that segment in four seconds so the
/// segment stops under the pointer, flashes its highlight and reports the segment's prize.
/// </summary>
public class WheelDisc : Node
{
    public const int SegmentCount = 6;
    public const float SegmentAngle = 360f / SegmentCount;
    public const float SpinSeconds = 4f;
    public const float FullTurns = 3600f;

    /// <summary>How far from its segment's centre the pointer may stop, in degrees either way.</summary>
    public const float MaxOffset = 10f;
    public const float FlashStepSeconds = 0.1f;
    public const float ArrowResetDelay = 1f;
    public const string ArrowAnimation = "animation";

    /// <summary>The prize kinds a segment can hold.</summary>
    public enum WheelPrizeKind
    {
        None = 0,
        Profit5M = 1,
        Booster2X = 2,
        Profit30M = 3,
        Profit10M = 4,
        Speed2X = 5,
        Profit2H = 6,
    }

    public SoundSourceSet AudioSources = new();

    /// <summary>The rotating disc that carries the segments and the highlight.</summary>
    public Node? Background;
    public Node? Arrow;

    /// <summary>The highlight of the winning segment, turned to its angle on the disc.</summary>
    public Node? Selected;

    /// <summary>The six segments; segment k lies at k × 60° on the disc.</summary>
    public List<WheelSegment> Elements = [];

    // The spin that is turning and where its result goes; null while the wheel rests.
    [NonSerialized] private WheelSegment? pendingElement;
    [NonSerialized] private Action<WheelPrizeKind, int>? pendingCallback;

    /// <summary>True from the start of a spin until its result has been reported.</summary>
    public bool IsSpinning => pendingCallback is not null;

    /// <summary>
    /// The winning segment for a draw r from 0 to 100: 0–3 → 5, 4–11 → 2, 12–49 → 3, 50–79 → 0,
    /// 80–89 → 1, 90–100 → 4.
    /// </summary>
    public static int SegmentFor(int r) => r switch
    {
        <= 3 => 5,
        <= 11 => 2,
        <= 49 => 3,
        <= 79 => 0,
        <= 89 => 1,
        _ => 4,
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        SetTurn(Background, 0);
        SetTurn(Arrow, 0);
        if (Selected is { } highlight)
        {
            highlight.SetFade(0);
        }

        foreach (var element in Elements)
        {
            element.Create(true);
        }
    }

    /// <summary>
    /// Spins once and reports the winning segment's type and parameter to <paramref name="callback"/>
    /// about 4.7 s later, or at once when the wheel is not on the screen. Refused (returns false, nothing happens) while a spin is turning, or when
    /// the wheel has no segment for the draw.
    /// </summary>
    public virtual bool OnAction(Action<WheelPrizeKind, int> callback)
    {
        if (IsSpinning)
        {
            return false;
        }

        var k = SegmentFor(RandomDraws.Random(Engine.Random, 0, 100));
        if (k >= Elements.Count || Background is not { } disc)
        {
            return false;
        }

        var offset = RandomDraws.Random(Engine.Random, -MaxOffset, MaxOffset);
        pendingElement = Elements[k];
        pendingCallback = callback;
        if (!GameObject.ActiveInHierarchy)
        {
            // Off the screen (a video answered after the screen closed) the spin settles at once.
            Report();
            return true;
        }

        if (Selected is { } highlight)
        {
            highlight.Create(true);
            highlight.SetFade(0);
            SetTurn(highlight, k * SegmentAngle);
        }

        SetTurn(disc, 0);
        disc.Animate().RotateBy(offset - FullTurns - (SegmentAngle * k), SpinSeconds, Ease.OutSine).Call(Flash);

        if (Arrow is { } arrow)
        {
            arrow.Animate().Delay(ArrowResetDelay).Call(() => SetTurn(arrow, 0)).Named(ArrowAnimation);
        }

        Services.Sound.Play(AudioSources.Action, -1, -1);
        return true;
    }

    // A wheel taken off the screen in the middle of a spin still settles it: a spin that was paid
    // for with the free spin or a video always reports its prize.
    protected override void Deactivated()
    {
        base.Deactivated();
        if (IsSpinning)
        {
            Report();
        }
    }

    // The disc has stopped: the highlight blinks three times and stays lit, then the prize is reported.
    private void Flash()
    {
        Services.Sound.Play(AudioSources.Complete, -1, -1);
        if (Selected is not { } highlight)
        {
            Report();
            return;
        }

        var blink = highlight.Animate();
        for (var step = 0; step < 7; step++)
        {
            blink = blink.FadeTo(step % 2 == 0 ? 1 : 0, FlashStepSeconds);
        }

        blink.Call(Report);

    }

    private void Report()
    {
        var element = pendingElement;
        var callback = pendingCallback;
        pendingElement = null;
        pendingCallback = null;
        Selected?.Destroy(true);
        if (element is not null)
        {
            callback?.Invoke(element.Type, element.Parameter);
        }
    }

    private static void SetTurn(Node? node, float degrees)
    {
        if (node is not null)
        {
            node.SetRotation(degrees);
        }
    }

    /// <summary>The spin sound and the win sound.</summary>
    public sealed class SoundSourceSet
    {
        public AudioSource? Action;
        public AudioSource? Complete;
    }
}
