/*
 * Gives button tests a canvas, a way to build a configured button on it, and pointer helpers that
 * go through the engine's input. MakeButton comes first and steps one frame, so the button is
 * awake before a press. Press and Release each set the pointer and step once, which makes a tap
 * last two frames.
 */
using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.Audio.Clips;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Tests.Ui.Controls;

/// <summary>A 1080×1920 canvas with one framework button in its middle, pressed through the engine's pointer.</summary>
public abstract class ButtonScene : SceneTest
{
    protected static readonly Vector2 Middle = new(540, 960);

    protected static readonly Sprite Normal = SpriteLibrary.ButtonGreen;
    protected static readonly Sprite Pressed = SpriteLibrary.ButtonBlue;

    protected Canvas Canvas { get; private set; } = null!;

    protected Image Image(Component button) => button.GameObject.GetComponent<Image>()!;

    /// <summary>A button of type <typeparamref name="T"/> over the middle of the screen, configured before it wakes.</summary>
    protected T MakeButton<T>(Action<T>? configure = null, string name = "Button") where T : GameButton, new()
    {
        // Created by the first call and shared by later ones, so buttons made in one test lie on
        // top of each other in the middle.
        Canvas ??= UiObjects.CreateCanvas(Runtime, "Canvas");
        var rect = UiObjects.CreateRect(Canvas, name, UiAnchors.Center, Vector2.Zero, new Vector2(400, 200));
        // Kept inactive until configure has run, because the button must find its slots filled
        // when it wakes.
        rect.GameObject.SetActive(false);
        rect.AddImage(Normal, Color.White);
        var button = rect.GameObject.AddComponent<T>();
        button.Autocreate = true;
        configure?.Invoke(button);
        rect.GameObject.SetActive(true);
        Host.Step();
        return button;
    }

    protected AudioSource MakeSound(string name)
    {
        var source = Runtime.Scene.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Button;
        return source;
    }

    /// <summary>
    /// The pointer stays down after this returns, so time stepped before Release counts as holding.
    /// </summary>
    protected void Press(Vector2 at)
    {
        Runtime.Input.SetPointer(at, true);
        Host.Step();
    }

    protected void Release(Vector2 at)
    {
        Runtime.Input.SetPointer(at, false);
        Host.Step();
    }

    protected void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }
}
