/*
 * Steps KeyBarRoutine by hand on a scrollbar and checks its wait, its growth and its end. No host
 * frames are run, so the bar moves only through the calls to Step.
 */
using System.Numerics;
using GameEngine.UI;
using VantrixChase.Screens.Result;

namespace VantrixChase.Tests.Screens.Result;

public sealed class KeyBarRoutineTests : SceneTest
{
    /// <summary>
    /// From 0.75, four frames reach 0.99, still below the goal; the fifth would make 1.05 and has
    /// to stop at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 5)] // 0.06 a frame reaches a quarter on the fifth frame after the wait
    [InlineData(0.5f, 0.75f, 5)]
    [InlineData(0.75f, 1f, 5)]
    [InlineData(0.4f, 0f, 0)] // nothing to show: emptied as soon as the wait ends
    public void After_its_wait_the_bar_grows_a_step_a_frame_and_settles_on_its_goal(float from, float goal, int frames)
    {
        var bar = MakeBar(from);
        var routine = new KeyBarRoutine();
        routine.Start(bar, goal);

        // Two steps of 0.05 make up the wait: the bar is still hidden after the first and shown
        // after the second.
        routine.Step(0.05f);
        Assert.False(bar.GameObject.ActiveSelf);
        routine.Step(0.05f);
        Assert.True(bar.GameObject.ActiveSelf);
        for (var frame = 0; frame < frames; frame++)
        {
            Assert.True(routine.IsRunning);
            Assert.True(bar.Size < goal || goal == 0);
            routine.Step(0.02f);
        }

        Assert.False(routine.IsRunning);
        Assert.Equal(goal, bar.Size, 5);
    }

    private Scrollbar MakeBar(float size)
    {
        var canvas = UiObjects.CreateCanvas(Runtime, "Canvas");
        var track = UiObjects.CreateRect(canvas, "Track", UiAnchors.Center, Vector2.Zero, new Vector2(600, 40));
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = UiObjects.CreateRect(track, "Handle", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        bar.Size = size;
        // Hidden at first, so the test can tell that the routine is what shows it.
        track.GameObject.SetActive(false);
        return bar;
    }
}
