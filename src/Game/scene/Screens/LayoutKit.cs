using System.Numerics;
using GameEngine;
using GameEngine.UI;
using Orvo.Application;
using OrvoButton = Orvo.Entities.Button;
using OrvoText = Orvo.Entities.Text;

namespace Vantrix.SceneSetup;

/// <summary>The pieces screen layouts are made of: framework labels and buttons on anchored rectangles.</summary>
public static class LayoutKit
{
    /// <summary>The press: the button sinks a little while held and springs back on release.</summary>
    public static readonly ButtonPress Press = new(0.92, 1, 0.08);

    /// <summary>A label showing the translation of <paramref name="key"/> once it starts.</summary>
    public static OrvoText TranslatedLabel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string key, float fontSize, Color color)
    {
        var label = Label(parent, name, anchor, position, size, key, fontSize, color);
        label.GameObject.AddComponent<LocalizationText>().key = key;
        return label;
    }

    /// <summary>A framework label over a UI text; it shows itself on its first frame.</summary>
    public static OrvoText Label(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var rect = UiObjects.CreateRect(parent, name, anchor, position, size);
        rect.AddText(text, fontSize, color).Bold = true;
        var label = rect.GameObject.AddComponent<OrvoText>();
        label.parameter = text;
        label.autocreate = true;
        return label;
    }

    /// <summary>
    /// Gives <paramref name="button"/> the game's press: it sinks while held, springs back and
    /// clicks; <paramref name="onClick"/>, when given, runs on a click.
    /// </summary>
    public static T WithPress<T>(T button, Action? onClick = null) where T : OrvoButton
    {
        button.buttonScale.onPointerDown = new Orvo.Entities.ButtonScaleParameter(Press.Down, Press.Time);
        button.buttonScale.onPointerUp = new Orvo.Entities.ButtonScaleParameter(Press.Up, Press.Time);
        button.buttonAudio.onPointerClick = GameServices.Find(button.Runtime)?.InterfaceSounds?.button;
        if (onClick is not null)
        {
            button.pointerClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A framework button on a sliced sprite with a translated caption; a click runs <paramref name="onClick"/>.</summary>
    public static OrvoButton Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, string captionKey, Action onClick)
    {
        var rect = UiObjects.CreateRect(parent, name, anchor, position, size);
        rect.AddImage(sprite, Color.White, ImageType.Sliced);
        var button = rect.GameObject.AddComponent<OrvoButton>();
        button.autocreate = true;
        WithPress(button, onClick);
        TranslatedLabel(rect, "Caption", UiAnchors.Center, new Vector2(0, 6), size - new Vector2(40, 20), captionKey, size.Y * 0.42f, Color.White);
        return button;
    }

    /// <summary>Scale while held, scale after release, and the seconds each takes.</summary>
    public readonly record struct ButtonPress(double Down, double Up, double Time);
}
