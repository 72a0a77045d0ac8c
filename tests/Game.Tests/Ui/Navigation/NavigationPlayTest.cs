using GameEngine.Core;
using GameEngine.Input;
using GameEngine.UI;
using GameEngine.UI.Events;
using GameEngine.UI.Navigation;
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Platform.Adverts;

namespace VantrixChase.Tests.Ui.Navigation;

/// <summary>
/// The real game scene, every screen and popup as shipped, played without the pointer: each step
/// is a key press or a gamepad button, steering is the axes the keys or the stick set.
/// </summary>
public abstract class NavigationPlayTest : SceneTest
{
    private const int MaxSteps = 16;

    protected NavigationPlayTest() => Host.FrameTime = 0.02f;

    /// <summary>True: gamepad buttons; false: keys.</summary>
    protected bool Gamepad { get; set; }

    protected AppStateMachine Machine => Services.StateMachine;

    protected RunController Run => Machine.RunController!;

    protected GameDataModel Data => Services.SaveData.GameData;

    protected FocusNavigator Navigation => Runtime.Ui.Navigation;

    protected string? FocusedName => Navigation.Focused?.Name;

    protected void StartInMenu()
    {
        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        Host.StepSeconds(0.1f);
        Assert.Equal(AppStateMachine.AppState.Menu, Machine.CurrentState);
    }

    /// <summary>One press of what the keyboard or the gamepad gives <paramref name="command"/> with, and a frame after it.</summary>
    protected void Give(UiCommand command)
    {
        if (Gamepad)
        {
            Runtime.Input.PressCommand(command);
            Host.Step();
        }
        else
        {
            var key = KeyOf(command);
            Runtime.Input.SetKey(key, true);
            Host.Step();
            Runtime.Input.SetKey(key, false);
        }

        Host.Step();
    }

    /// <summary>Steps the focus with the arrows towards the reachable control named <paramref name="name"/>, then presses it.</summary>
    protected void PressOn(string name)
    {
        MoveFocusTo(name);
        Give(UiCommand.Press);
    }

    protected void MoveFocusTo(string name)
    {
        if (Navigation.Focused is null)
        {
            Give(UiCommand.Down);
        }

        for (var step = 0; step < MaxSteps && FocusedName != name; step++)
        {
            var target = Find(name);
            var offset = Centre(target) - Navigation.FocusedBounds.Center;
            var along = MathF.Abs(offset.X) > MathF.Abs(offset.Y)
                ? (offset.X > 0 ? UiCommand.Right : UiCommand.Left)
                : (offset.Y > 0 ? UiCommand.Up : UiCommand.Down);
            var before = Navigation.Focused;
            Give(along);
            if (Navigation.Focused == before)
            {
                // Nothing that way along the longer axis: try the shorter one.
                var across = MathF.Abs(offset.X) > MathF.Abs(offset.Y)
                    ? (offset.Y > 0 ? UiCommand.Up : UiCommand.Down)
                    : (offset.X > 0 ? UiCommand.Right : UiCommand.Left);
                Give(across);
            }
        }

        Assert.True(FocusedName == name, $"The focus is on {FocusedName ?? "nothing"}, not on {name}.");
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, for at most <paramref name="seconds"/> of game time.</summary>
    protected void WaitUntil(Func<bool> done, string what, float seconds = 5)
    {
        for (var elapsed = 0f; elapsed < seconds && !done(); elapsed += Host.FrameTime)
        {
            Host.Step();
        }

        Assert.True(done(), "Still waiting for " + what);
    }

    // The pressable object of that name: a button's icon may carry a button's name too.
    private GameObject Find(string name)
    {
        var items = Runtime.Ui.DrawList.Build().Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            for (var up = items[i].Graphic.Transform; up is not null; up = up.Parent)
            {
                if (up.GameObject.Name == name && up.GameObject.ActiveInHierarchy && UiEvents.FindHandler(up.GameObject, PointerEventKind.Click) == up.GameObject)
                {
                    return up.GameObject;
                }
            }
        }

        throw new InvalidOperationException("Nothing named " + name + " is drawn.");
    }

    private static System.Numerics.Vector2 Centre(GameObject target) => target.GetComponent<RectTransform>()!.ScreenRect.Center;

    private static Key KeyOf(UiCommand command) => command switch
    {
        UiCommand.Up => Key.Up,
        UiCommand.Down => Key.Down,
        UiCommand.Left => Key.Left,
        UiCommand.Right => Key.Right,
        UiCommand.Press => Key.Enter,
        UiCommand.Back => Key.Escape,
        _ => Key.P,
    };
}
