using System.Numerics;
using GameEngine.Core;
using GameEngine.Input;
using GameEngine.UI.Drawing;
using GameEngine.UI.Events;

namespace GameEngine.UI.Navigation;

/// <summary>
/// Keyboard and gamepad play of the UI. The controls it sees are the ones a tap could reach now:
/// pressable objects whose centre is not covered by anything on top, so a popup's dim hides the
/// screen behind it. Once a command has come, one of them holds the focus (the largest, usually
/// the screen's main action, when nothing held it or what held it went away); direction commands
/// move it to the nearest control that way (past the last one, a reachable strip of pages or list
/// takes the command, and only then a control far off to the side), press gives the focused control a whole tap, and back
/// and pause press the reachable control with that role wherever the focus is. A pointer press
/// hands the UI back to the pointer and the focus disappears.
/// </summary>
public sealed class FocusNavigator
{
    private static readonly CommandKeyBinding[] DefaultBindings =
    [
        new(Key.Up, UiCommand.Up),
        new(Key.Down, UiCommand.Down),
        new(Key.Left, UiCommand.Left),
        new(Key.Right, UiCommand.Right),
        new(Key.Enter, UiCommand.Press),
        new(Key.Space, UiCommand.Press),
        new(Key.Escape, UiCommand.Back),
        new(Key.Backspace, UiCommand.Back),
        new(Key.P, UiCommand.Pause),
    ];

    private readonly UiSystem system;
    private readonly List<FocusCandidate> candidates = [];
    private readonly List<INavigationCommandHandler> commandHandlers = [];
    private readonly List<CommandKeyBinding> bindings = [.. DefaultBindings];
    private readonly bool[] commands = new bool[Enum.GetValues<UiCommand>().Length];
    private IKeyCapture? keyCapture;

    internal FocusNavigator(UiSystem system) => this.system = system;

    /// <summary>The object that holds the focus, or null while the pointer drives the UI.</summary>
    public GameObject? Focused { get; private set; }

    /// <summary>The focused object's bounds in screen pixels (origin bottom left) as of this frame; empty without focus.</summary>
    public UiRect FocusedBounds { get; private set; }

    /// <summary>True from the first command until the next pointer press.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The keys that give commands; the key's own meaning elsewhere (steering) is not touched.</summary>
    public IReadOnlyList<CommandKeyBinding> Bindings => bindings;

    /// <summary>Replaces the key bindings.</summary>
    public void SetBindings(IEnumerable<CommandKeyBinding> replacement)
    {
        bindings.Clear();
        bindings.AddRange(replacement);
    }

    /// <summary>True while a key is awaited (see <see cref="CaptureNextKey"/>).</summary>
    public bool IsCapturingKey => keyCapture is not null;

    /// <summary>
    /// Hands the next key that goes down to <paramref name="capture"/> instead of the UI: from the next
    /// frame no key and no host command gives a command until it comes, nor in its frame. A pointer
    /// press or the host's back command cancels the wait. A wait under way is cancelled first.
    /// </summary>
    public void CaptureNextKey(IKeyCapture capture)
    {
        CancelKeyCapture();
        keyCapture = capture;
    }

    /// <summary>Stops waiting for a key, telling the one that waited; nothing when none waits.</summary>
    public void CancelKeyCapture()
    {
        if (keyCapture is { } waiting)
        {
            keyCapture = null;
            waiting.CaptureCancelled();
        }
    }

    /// <summary>Gives <paramref name="command"/> to the UI now, as its key would.</summary>
    public void Execute(UiCommand command)
    {
        if (command == UiCommand.None)
        {
            return;
        }

        IsActive = true;
        Gather();
        var hadFocus = Focused is not null && IndexOf(Focused) >= 0;
        KeepFocusReachable();

        switch (command)
        {
            // The first press or step only shows where the focus is, so nothing is pressed unseen.
            case UiCommand.Press when hadFocus:
                PressFocused();
                break;
            case UiCommand.Press:
                break;
            case UiCommand.Back:
                PressRole(NavigationRole.Back);
                break;
            case UiCommand.Pause:
                PressRole(NavigationRole.Pause);
                break;
            default:
                // Past the last control that way, a strip of pages turns or a list scrolls; with
                // neither, the focus may step to a control well off to the side.
                var direction = Direction(command);
                if (!hadFocus || !Move(direction, inCone: true))
                {
                    _ = HandledByTarget(command) || (hadFocus && Move(direction, inCone: false));
                }

                break;
        }
    }

    /// <summary>Runs this frame's commands: those of the bound keys and those the host gave the input.</summary>
    internal void Process(InputState input)
    {
        if (input.PointerPressed)
        {
            IsActive = false;
            Focused = null;
            FocusedBounds = default;
        }

        if (keyCapture is not null)
        {
            CaptureKey(input);
            return;
        }

        Array.Clear(commands);
        for (var i = 0; i < bindings.Count; i++)
        {
            if (input.WasKeyPressed(bindings[i].Key))
            {
                commands[(int)bindings[i].Command] = true;
            }
        }

        var any = false;
        for (var command = UiCommand.Up; command <= UiCommand.Pause; command++)
        {
            if (commands[(int)command] || input.WasCommandPressed(command))
            {
                any = true;
                Execute(command);
            }
        }

        if (!any && IsActive)
        {
            Gather();
            KeepFocusReachable();
        }
    }

    private void CaptureKey(InputState input)
    {
        if (input.PointerPressed || input.WasCommandPressed(UiCommand.Back))
        {
            CancelKeyCapture();
            return;
        }

        var key = input.FirstKeyPressed();
        if (key != Key.None && keyCapture is { } waiting)
        {
            keyCapture = null;
            waiting.KeyCaptured(key);
        }
    }

    private void Gather()
    {
        candidates.Clear();
        commandHandlers.Clear();
        var items = system.DrawList.BuildForHits().Items;
        for (var i = 0; i < items.Length; i++)
        {
            if (!items[i].RaycastTarget)
            {
                continue;
            }

            GatherCommandHandlers(items, i);

            var target = UiEvents.FindHandler(items[i].Graphic.GameObject, PointerEventKind.Click);
            if (target is null || IndexOf(target) >= 0 || !TakesFocus(target))
            {
                continue;
            }

            var (min, max) = ScreenBounds(items[i]);
            var centre = (min + max) * 0.5f;
            if (!OnScreen(centre) || TopHandlerAt(items, centre) != target)
            {
                continue;
            }

            var shortcut = target.GetComponent<NavigationShortcut>();
            var live = shortcut is { IsActiveAndEnabled: true };
            candidates.Add(new FocusCandidate(target, min, max, live ? shortcut!.Roles : NavigationRole.None, !live || shortcut!.Focusable));
        }
    }

    private void GatherCommandHandlers(ReadOnlySpan<UiDrawItem> items, int index)
    {
        var owner = items[index].Graphic.GameObject;
        for (var c = 0; c < owner.ComponentCount; c++)
        {
            if (owner.ComponentAt(c) is not (Behaviour { IsLive: true } and INavigationCommandHandler handler) || commandHandlers.Contains(handler))
            {
                continue;
            }

            var (min, max) = ScreenBounds(items[index]);
            if (TopItemAt(items, (min + max) * 0.5f) is { } hit && IsAtOrBelow(hit, owner))
            {
                commandHandlers.Add(handler);
            }
        }
    }

    // The top-most first, as for the roles.
    private bool HandledByTarget(UiCommand command)
    {
        for (var i = commandHandlers.Count - 1; i >= 0; i--)
        {
            if (commandHandlers[i].OnNavigationCommand(command))
            {
                return true;
            }
        }

        return false;
    }

    private void KeepFocusReachable()
    {
        var at = Focused is null ? -1 : IndexOf(Focused);
        if (at < 0 || !candidates[at].Focusable)
        {
            at = DefaultIndex();
        }

        Focus(at);
    }

    private void Focus(int index)
    {
        if (index < 0)
        {
            Focused = null;
            FocusedBounds = default;
            return;
        }

        var candidate = candidates[index];
        Focused = candidate.Target;
        FocusedBounds = new UiRect(candidate.Min, candidate.Max - candidate.Min);
    }

    private bool Move(Vector2 direction, bool inCone)
    {
        var from = Focused is null ? -1 : IndexOf(Focused);
        if (from < 0)
        {
            return false;
        }

        var origin = candidates[from].Centre;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (i == from || !candidates[i].Focusable)
            {
                continue;
            }

            var offset = candidates[i].Centre - origin;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));

            // What lies that way; first within a wide cone, as a control far off to the side is hardly "right".
            if (along <= 1f || (inCone && across > 2f * along))
            {
                continue;
            }

            // Straight ahead beats a shorter step to the side.
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        if (best < 0)
        {
            return false;
        }

        Focus(best);
        return true;
    }

    private void PressFocused()
    {
        if (Focused is { IsDestroyed: false } target && IndexOf(target) >= 0)
        {
            Tap(target);
        }
    }

    // The top-most reachable control with the role: a popup's close before the screen's back below it.
    private bool PressRole(NavigationRole role)
    {
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if ((candidates[i].Roles & role) != 0)
            {
                Tap(candidates[i].Target);
                return true;
            }
        }

        return false;
    }

    private void Tap(GameObject target)
    {
        var data = system.Pointer;
        UiEvents.Execute(target, PointerEventKind.Down, data);
        UiEvents.Execute(target, PointerEventKind.Up, data);
        UiEvents.Execute(target, PointerEventKind.Click, data);
    }

    private int DefaultIndex()
    {
        var best = -1;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Focusable && (best < 0 || candidates[i].Area > candidates[best].Area))
            {
                best = i;
            }
        }

        return best;
    }

    private int IndexOf(GameObject target)
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Target == target)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool TakesFocus(GameObject target)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.ComponentAt(i) is Behaviour { IsLive: true } and IFocusable { CanTakeFocus: false })
            {
                return false;
            }
        }

        return true;
    }

    // A list's rows scrolled out of the view are drawn off the screen, where nothing covers them.
    private bool OnScreen(Vector2 point) =>
        point.X >= 0 && point.Y >= 0 && point.X <= system.ScreenWidth && point.Y <= system.ScreenHeight;

    private static GameObject? TopHandlerAt(ReadOnlySpan<UiDrawItem> items, Vector2 point) =>
        UiEvents.FindHandler(TopItemAt(items, point), PointerEventKind.Click);

    private static GameObject? TopItemAt(ReadOnlySpan<UiDrawItem> items, Vector2 point)
    {
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (UiSystem.Hits(items[i], point))
            {
                return items[i].Graphic.GameObject;
            }
        }

        return null;
    }

    private static bool IsAtOrBelow(GameObject hit, GameObject owner)
    {
        for (var up = hit.Transform; up is not null; up = up.Parent)
        {
            if (up.GameObject == owner)
            {
                return true;
            }
        }

        return false;
    }

    private static (Vector2 Min, Vector2 Max) ScreenBounds(in UiDrawItem item)
    {
        var a = Vector2.Transform(item.Rect.Min, item.LocalToScreen);
        var b = Vector2.Transform(item.Rect.Max, item.LocalToScreen);
        var c = Vector2.Transform(new Vector2(item.Rect.X, item.Rect.Y + item.Rect.Height), item.LocalToScreen);
        var d = Vector2.Transform(new Vector2(item.Rect.X + item.Rect.Width, item.Rect.Y), item.LocalToScreen);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Vector2 Direction(UiCommand command) => command switch
    {
        UiCommand.Up => Vector2.UnitY,
        UiCommand.Down => -Vector2.UnitY,
        UiCommand.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };
}
