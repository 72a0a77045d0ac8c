using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI.Sprites;

namespace GameEngine.UI;

/// <summary>Short forms for building UI trees in code, as screen layouts do.</summary>
public static class UiObjects
{
    /// <summary>A root object with a canvas, a scaler for the 1080×1920 design and a rectangle.</summary>
    public static Canvas CreateCanvas(EngineRuntime runtime, string name, int sortOrder = 0, float matchWidthOrHeight = 0)
    {
        var gameObject = runtime.Scene.CreateObject(name);
        gameObject.AddComponent<RectTransform>();
        gameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child with a rectangle anchored at one point of its parent.</summary>
    public static RectTransform CreateRect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = parent.GameObject.CreateChild(name);
        return child.AddComponent<RectTransform>().Place(anchor, position, size);
    }

    /// <summary>A child that stretches over its parent, inset on every side.</summary>
    public static RectTransform CreateStretched(Component parent, string name, float inset = 0)
    {
        var child = parent.GameObject.CreateChild(name);
        return child.AddComponent<RectTransform>().Stretch(inset);
    }

    public static Image AddImage(this RectTransform rect, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        return image;
    }

    public static Text AddText(this RectTransform rect, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }
}
