using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.App;
using VantrixChase.Platform.Localization;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Ui;

/// <summary>The pieces screen layouts are made of: framework labels and buttons on anchored rectangles.</summary>
public static class LayoutKit
{
    /// <summary>The press: the button sinks a little while held and springs back on release.</summary>
    public static readonly ButtonPress Press = new(0.92, 1, 0.08);

    /// <summary>A label showing the translation of <paramref name="key"/> once it starts.</summary>
    public static Label TranslatedLabel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string key, float fontSize, Color color)
    {
        var label = Label(parent, name, anchor, position, size, key, fontSize, color);
        label.GameObject.AddComponent<LocalizedLabel>().Key = key;
        return label;
    }

    /// <summary>A framework label over a UI text; it shows itself on its first frame.</summary>
    public static Label Label(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var rect = UiObjects.CreateRect(parent, name, anchor, position, size);
        rect.AddText(text, fontSize, color).Bold = true;
        var label = rect.GameObject.AddComponent<Label>();
        label.Parameter = text;
        label.Autocreate = true;
        return label;
    }

    /// <summary>
    /// Gives <paramref name="button"/> the game's press: it sinks while held, springs back and
    /// clicks; <paramref name="onClick"/>, when given, runs on a click.
    /// </summary>
    public static T WithPress<T>(T button, Action? onClick = null) where T : GameButton
    {
        button.ButtonScale.OnPointerDown = new PressScale(Press.Down, Press.Time);
        button.ButtonScale.OnPointerUp = new PressScale(Press.Up, Press.Time);
        button.ButtonAudio.OnPointerClick = GameServices.Find(button.Runtime)?.InterfaceSounds?.Button;
        if (onClick is not null)
        {
            button.PointerClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A framework button on a sliced sprite with a translated caption; a click runs <paramref name="onClick"/>.</summary>
    public static GameButton Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, string captionKey, Action onClick)
    {
        var rect = UiObjects.CreateRect(parent, name, anchor, position, size);
        rect.AddImage(sprite, Color.White, ImageType.Sliced);
        var button = rect.GameObject.AddComponent<GameButton>();
        button.Autocreate = true;
        WithPress(button, onClick);
        TranslatedLabel(rect, "Caption", UiAnchors.Center, new Vector2(0, 6), size - new Vector2(40, 20), captionKey, size.Y * 0.42f, Color.White);
        return button;
    }

    /// <summary>Scale while held, scale after release, and the seconds each takes.</summary>
    public readonly record struct ButtonPress(double Down, double Up, double Time);
}
