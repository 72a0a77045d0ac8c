/*
 * Checks that the ready screen reports itself shown at once while its tutorial picture fades in,
 * but reports itself hidden only after the fade out. The screen is built by hand and stepped at
 * 0.02 s a frame.
 */
using System.Numerics;
using GameEngine;
using GameEngine.UI;
using Orvo;
using Orvo.Application.Screens;

namespace Game.Tests.screens;

public sealed class ReadyTests : SceneTest
{
    public ReadyTests() => Host.FrameTime = 0.02f;

    [Fact]
    public void The_tutorial_fades_in_at_once_and_the_screen_hides_only_after_it_faded_out()
    {
        var canvas = UiObjects.CreateCanvas(Runtime, "Ready");
        // Kept inactive until the tutorial is assigned, so the component does not become active
        // with that field empty.
        canvas.GameObject.SetActive(false);
        var ready = canvas.GameObject.AddComponent<Ready>();
        var picture = UiObjects.CreateRect(canvas, "Tutorial", UiAnchors.Center, Vector2.Zero, new Vector2(400, 400));
        picture.AddImage(null, Color.White);
        ready.tutorial = picture.GameObject.AddComponent<Node>();
        canvas.GameObject.SetActive(true);
        Host.Step();
        var shown = 0;
        var hidden = 0;

        ready.Show(() => shown++);
        Assert.Equal(1, shown);
        Assert.Equal(0, Node_Color.GetFade(ready.tutorial), 3);
        Host.StepSeconds(0.15f);
        Assert.Equal(1, Node_Color.GetFade(ready.tutorial), 3);

        ready.Hide(() => hidden++);
        // At 0.06 s the screen must still be up; at 0.14 s in total it must be gone, with the
        // callback run once.
        Host.StepSeconds(0.06f);
        Assert.True(ready.states.create);
        Assert.Equal(0, hidden);
        Host.StepSeconds(0.08f);
        Assert.False(ready.states.create);
        Assert.Equal(1, hidden);
    }
}
