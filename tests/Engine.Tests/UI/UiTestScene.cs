using System.Numerics;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Rendering;
using GameEngine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless engine with one 1080×1920 design canvas on a screen of the given size.</summary>
internal sealed class UiTestScene : IDisposable
{
    public UiTestScene(int width = 1080, int height = 1920, float match = 0)
    {
        Host = new HeadlessHost(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        Canvas = UiObjects.CreateCanvas(Runtime, "Canvas", 0, match);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public RectTransform Rect(string name, Vector2 anchor, Vector2 position, Vector2 size, Component? parent = null) =>
        UiObjects.CreateRect(parent ?? Canvas, name, anchor, position, size);

    public Image Box(string name, Vector2 position, Vector2 size, Component? parent = null) =>
        Rect(name, UiAnchors.Center, position, size, parent).AddImage(null, Color.White);

    /// <summary>Puts the pointer at a screen point and runs one frame with it pressed or released.</summary>
    public void Pointer(Vector2 screenPoint, bool held)
    {
        Runtime.Input.SetPointer(screenPoint, held);
        Host.Step();
    }

    public void Tap(Vector2 screenPoint)
    {
        Pointer(screenPoint, true);
        Pointer(screenPoint, false);
    }

    public void Dispose() => Host.Dispose();
}
