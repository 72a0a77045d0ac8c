using System.Numerics;
using GameEngine.Core;
using GameEngine.Input;
using GameEngine.Random;
using GameEngine.UI;
using GameEngine.UI.Drawing;
using GameEngine.UI.Events;
using GameEngine.UI.Navigation;
using VantrixChase.App;
using VantrixChase.Chase;

namespace VantrixChase.Soak;

/// <summary>
/// A tireless player with random hands, for long unattended plays. Written into the engine's input
/// before each frame in place of the keyboard and mouse, it does what a player can do and nothing
/// more: during a run it steers (keys or a dragged stick) and now and then pauses; everywhere else
/// it taps one of the controls a tap could reach, mostly the largest (a screen's main action, such
/// as play), sometimes another one, a back key or a swipe. So it goes round the whole loop (menu,
/// run, revive offer, result, boxes, menu) and through the garage, the wheel, the collection and
/// the settings when a tap leads there. Its choices come from its own seeded source, so the same
/// seed plays the same game on the headless host.
/// </summary>
public sealed class SoakPlayer
{
    /// <summary>Frames between two taps on the screens: a quick player's reaction, 0.1 to 0.6 seconds at 60 frames a second.</summary>
    public const int MinThinkFrames = 6;
    public const int MaxThinkFrames = 36;

    /// <summary>Percent of taps that go to the largest control, the screen's main action; the rest go to any reachable one.</summary>
    public const int MainActionPercent = 60;

    /// <summary>Percent of the screens' moves that are a back key, and that are a swipe, in place of a tap.</summary>
    public const int BackKeyPercent = 5;
    public const int SwipePercent = 5;

    /// <summary>Frames a steering hold lasts, 0.2 to 1.5 seconds.</summary>
    public const int MinSteerFrames = 12;
    public const int MaxSteerFrames = 90;

    /// <summary>Percent of steering holds that end in a pause.</summary>
    public const int PausePercent = 2;

    /// <summary>Frames a swipe takes from press to release.</summary>
    public const int SwipeFrames = 8;

    private readonly EngineRuntime engine;
    private readonly RandomSource random;
    private readonly List<ReachableControl> reachable = [];
    private readonly List<IFocusable> focusables = [];
    private int waitFrames;
    private int holdFrames;
    private Vector2 pointer;
    private Vector2 pointerStep;
    private bool pointerDown;
    private Vector2 steering;
    private bool steeringByStick;
    private Key? keyDown;

    public SoakPlayer(EngineRuntime engine, int seed)
    {
        this.engine = engine;
        random = new RandomSource(seed);
    }

    /// <summary>Taps given so far, for a report.</summary>
    public int Taps { get; private set; }

    /// <summary>Writes this frame's input. Call it once before every frame is stepped.</summary>
    public void Play()
    {
        var input = engine.Input;
        if (keyDown is { } key)
        {
            input.SetKey(key, false);
            keyDown = null;
        }

        if (holdFrames > 0)
        {
            holdFrames--;
            pointer += pointerStep;
            input.SetPointer(pointer, holdFrames > 0);
            pointerDown = holdFrames > 0;
            return;
        }

        if (pointerDown)
        {
            input.SetPointer(pointer, false);
            pointerDown = false;
        }

        if (IsDriving())
        {
            Steer(input);
            return;
        }

        ReleaseSteering(input);
        if (waitFrames > 0)
        {
            waitFrames--;
            return;
        }

        waitFrames = random.RangeInclusive(MinThinkFrames, MaxThinkFrames);
        ActOnScreen(input);
    }

    /// <summary>Every control a tap could reach now: pressable, answering, its centre on the screen and nothing on top of it there.</summary>
    public void FindReachable(List<ReachableControl> found)
    {
        found.Clear();
        var items = engine.Ui.DrawList.Build().Items;
        for (var i = 0; i < items.Length; i++)
        {
            if (!items[i].RaycastTarget)
            {
                continue;
            }

            var target = UiEvents.FindHandler(items[i].Graphic.GameObject, PointerEventKind.Click);
            if (target is null || Contains(found, target) || !Answers(target))
            {
                continue;
            }

            var bounds = UiRect.Bounding(items[i].Rect, items[i].LocalToScreen);
            var centre = bounds.Center;
            if (centre.X < 0 || centre.Y < 0 || centre.X > engine.Screen.Width || centre.Y > engine.Screen.Height
                || UiEvents.FindHandler(TopItemAt(items, centre), PointerEventKind.Click) != target)
            {
                continue;
            }

            found.Add(new ReachableControl(target, centre, bounds.Width * bounds.Height));
        }
    }

    private bool IsDriving()
    {
        var services = GameServices.Find(engine);
        return services is { IsStarted: true, StateMachine.CurrentState: AppStateMachine.AppState.Game }
            && services.Chase is { GameState: ChaseController.Running, IsPaused: false }
            && engine.Time.TimeScale > 0;
    }

    private void Steer(InputState input)
    {
        if (waitFrames > 0)
        {
            waitFrames--;
            ApplySteering(input);
            return;
        }

        ReleaseSteering(input);
        waitFrames = random.RangeInclusive(MinSteerFrames, MaxSteerFrames);
        if (random.Probably(PausePercent))
        {
            Press(input, Key.P);
            return;
        }

        // Straight on a third of the time; otherwise some way round, as a player weaves.
        var angle = random.Range(0f, MathF.Tau);
        steering = random.Probably(33) ? Vector2.UnitY : new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        steeringByStick = random.Probably(30);
        if (steeringByStick)
        {
            // The stick appears where the finger lands, low on the screen where the thumb rests.
            pointer = new Vector2(engine.Screen.Width * random.Range(0.3f, 0.7f), engine.Screen.Height * random.Range(0.15f, 0.35f));
            input.SetPointer(pointer, true);
        }

        ApplySteering(input);
    }

    private void ApplySteering(InputState input)
    {
        if (steeringByStick)
        {
            var reach = engine.Screen.Width * 0.1f;
            input.SetPointer(pointer + (steering * reach), true);
            return;
        }

        input.SetKey(Key.Left, steering.X < -0.3f);
        input.SetKey(Key.Right, steering.X > 0.3f);
        input.SetKey(Key.Up, steering.Y > 0.3f);
        input.SetKey(Key.Down, steering.Y < -0.3f);
        input.SetAxis(InputState.HorizontalAxis, steering.X);
        input.SetAxis(InputState.VerticalAxis, steering.Y);
    }

    private void ReleaseSteering(InputState input)
    {
        if (steeringByStick)
        {
            input.SetPointer(input.PointerPosition, false);
            steeringByStick = false;
        }

        if (steering == Vector2.Zero)
        {
            return;
        }

        steering = Vector2.Zero;
        input.SetKey(Key.Left, false);
        input.SetKey(Key.Right, false);
        input.SetKey(Key.Up, false);
        input.SetKey(Key.Down, false);
        input.SetAxis(InputState.HorizontalAxis, 0);
        input.SetAxis(InputState.VerticalAxis, 0);
    }

    private void ActOnScreen(InputState input)
    {
        var move = random.Range(0, 100);
        if (move < BackKeyPercent)
        {
            Press(input, Key.Escape);
            return;
        }

        if (move < BackKeyPercent + SwipePercent)
        {
            Swipe(input);
            return;
        }

        FindReachable(reachable);
        if (reachable.Count == 0)
        {
            return;
        }

        var chosen = random.Probably(MainActionPercent) ? Largest(reachable) : reachable[random.Range(0, reachable.Count)];
        Taps++;
        pointer = chosen.Centre;
        pointerStep = Vector2.Zero;
        holdFrames = 1;
        pointerDown = true;
        input.SetPointer(pointer, true);
    }

    // Sideways across the middle of the screen, as pages and lists are turned.
    private void Swipe(InputState input)
    {
        var width = engine.Screen.Width;
        var leftward = random.Probably(50);
        pointer = new Vector2(width * (leftward ? 0.8f : 0.2f), engine.Screen.Height * random.Range(0.3f, 0.7f));
        pointerStep = new Vector2(width * (leftward ? -0.6f : 0.6f) / SwipeFrames, 0);
        holdFrames = SwipeFrames;
        pointerDown = true;
        input.SetPointer(pointer, true);
    }

    private void Press(InputState input, Key key)
    {
        input.SetKey(key, true);
        keyDown = key;
    }

    private static ReachableControl Largest(List<ReachableControl> controls)
    {
        var best = controls[0];
        for (var i = 1; i < controls.Count; i++)
        {
            if (controls[i].Area > best.Area)
            {
                best = controls[i];
            }
        }

        return best;
    }

    private static bool Contains(List<ReachableControl> controls, GameObject target)
    {
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i].Target == target)
            {
                return true;
            }
        }

        return false;
    }

    private bool Answers(GameObject target)
    {
        focusables.Clear();
        target.GetComponents(focusables);
        for (var i = 0; i < focusables.Count; i++)
        {
            if (focusables[i] is Behaviour { IsActiveAndEnabled: true } && !focusables[i].CanTakeFocus)
            {
                return false;
            }
        }

        return true;
    }

    private static GameObject? TopItemAt(ReadOnlySpan<UiDrawItem> items, Vector2 point)
    {
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].RaycastTarget && Matrix3x2.Invert(items[i].LocalToScreen, out var toLocal)
                && items[i].Rect.Contains(Vector2.Transform(point, toLocal)))
            {
                return items[i].Graphic.GameObject;
            }
        }

        return null;
    }
}
