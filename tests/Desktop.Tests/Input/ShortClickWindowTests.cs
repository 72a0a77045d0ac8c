/*
 * Drives a real host window with a fake pointer on the X server, so clicks travel the same way as
 * a player's. Play opens the window, builds the scene and calls the test's script before each
 * step; the script moves and clicks at set frame numbers and records what it sees in captured
 * locals. Play returns once the run is over, and the locals are checked after that. The pointer
 * must be moved over its target some frames before a tap.
 */
using System.Numerics;
using Desktop.Hosting;
using Desktop.Options;
using Desktop.Tests.Support;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Platform.Adverts;

namespace Desktop.Tests.Input;

/// <summary>
/// Clicks made on the X server as a mouse or a touchpad makes them, each press and release sent
/// together so that both arrive between two frames, reach the window host's buttons: every one
/// counts once, a slow click too, and one beside the window counts not at all.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShortClickWindowTests
{
    // Exactly 9:16, so the game view fills the window, and small enough for the smallest virtual screen.
    private const int Width = 270;
    private const int Height = 480;

    [WindowFact]
    public void Every_click_reaches_the_button_once_however_short_and_none_from_beside_the_window()
    {
        using var pointer = FakePointer.Open();
        var clicks = 0;
        var pressedFrames = 0;
        Play(
            110,
            runtime =>
            {
                var canvas = UiObjects.CreateCanvas(runtime, "Canvas");
                var target = UiObjects.CreateRect(canvas, "Target", UiAnchors.Center, Vector2.Zero, new Vector2(600, 600));
                target.AddImage(null, Color.White);
                target.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            },
            (runtime, frame) =>
            {
                // Counted apart from the button's clicks, to show that the engine's pointer saw
                // one press per click as well.
                pressedFrames += runtime.Input.PointerPressed ? 1 : 0;
                switch (frame)
                {
                    case 5:
                        MoveToWindowPoint(pointer, Width / 2, Height / 2);
                        break;
                    case 20 or 30 or 40 or 50:
                        pointer.Tap();
                        break;
                    case 60:
                        pointer.Press();
                        break;
                    case 70:
                        pointer.Release();
                        break;
                    case 80:
                        // These are screen coordinates, not offset by the window's corner, so the
                        // tap at frame 90 falls beside the window.
                        pointer.MoveTo(1, 1);
                        break;
                    case 90:
                        pointer.Tap();
                        break;
                }
            });

        // Four taps at frames 20 to 50 and the slow click held from 60 to 70 make five; the tap at
        // 90 adds none.
        Assert.Equal(5, clicks);
        Assert.Equal(5, pressedFrames);
    }

    [WindowFact]
    public void A_tap_on_the_menus_play_button_starts_a_run()
    {
        using var pointer = FakePointer.Open();
        const int tapFrame = 110;
        // Starts as Game so that the Menu check fails if the tap frame is not reached.
        var stateAtTap = AppStateMachine.AppState.Game;
        int? runFrame = null;
        Play(
            220,
            runtime => GameScene.Build(runtime, new GameLaunch { Ads = AdvertMode.Watch }),
            (runtime, frame) =>
            {
                var state = GameServices.Of(runtime).StateMachine.CurrentState;
                if (frame == tapFrame - 10)
                {
                    // The play button's middle, from the game view's pixels (y up) to the window's (y down).
                    var play = runtime.Scene.AllObjects().Single(static o => o.Name == "Play" && o.Transform.Parent?.GameObject.Name == "Bottom")
                        .GetComponent<RectTransform>()!.ScreenRect.Center;
                    // The view fills the window pixel for pixel, so flipping y is enough: a y of
                    // 100 in the view is 380 in the window.
                    MoveToWindowPoint(pointer, (int)play.X, Height - (int)play.Y);
                }
                else if (frame == tapFrame)
                {
                    stateAtTap = state;
                    pointer.Tap();
                }
                else if (frame > tapFrame && state == AppStateMachine.AppState.Game)
                {
                    // Keeps the first frame in which the run is on; later ones do not overwrite
                    // it.
                    runFrame ??= frame;
                }
            });

        Assert.Equal(AppStateMachine.AppState.Menu, stateAtTap);
        Assert.NotNull(runFrame);
    }

    private static void MoveToWindowPoint(FakePointer pointer, int x, int y)
    {
        // The pointer moves in screen coordinates, so the window's corner is added, read afresh on
        // each move while the window is open.
        var corner = Raylib_cs.Raylib.GetWindowPosition();
        pointer.MoveTo((int)corner.X + x, (int)corner.Y + y);
    }

    private static void Play(int frames, Action<EngineRuntime> build, Action<EngineRuntime, int> beforeStep)
    {
        using var data = new TemporaryFolder();
        FrameCapture.CloseSharedWindow();
        var options = new DesktopOptions
        {
            Frames = frames,
            Seed = 1,
            DataDirectory = data.Path,
            ShowOverlay = false,
            FixedFrameSeconds = 1f / 60f,
            ThrowHookExceptions = true,
            WindowWidth = Width,
            WindowHeight = Height,
        };
        // Run blocks until the frames are played, and a status other than 0 fails the test before
        // its own checks.
        Assert.Equal(0, new DesktopHost(options) { BeforeStep = beforeStep }.Run(build));
    }
}
