using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.Screens.Result;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Ui;

/// <summary>
/// Pieces of the animated screens: buttons and pictures that fade as a whole. A button's face and
/// caption sit under a canvas group on the button itself, so one fade takes them together.
/// </summary>
public static class ScreenKit
{
    /// <summary>A framework button that fades with its caption; a click runs <paramref name="onClick"/>.</summary>
    public static GameButton FadingButton(Component parent, string name, Vector2 anchor, Vector2 size, Sprite sprite, string captionKey, Action onClick, Sprite? icon = null)
    {
        var (rect, button) = FadingFace(parent, name, anchor, Vector2.Zero, size, sprite, onClick);
        var captionOffset = icon is null ? 0 : size.Y * 0.35f;
        if (icon is not null)
        {
            var mark = UiObjects.CreateRect(rect, "Icon", UiAnchors.Left, new Vector2(size.Y * 0.55f, 4), new Vector2(size.Y * 0.5f, size.Y * 0.5f));
            mark.AddImage(icon, Color.White).RaycastTarget = false;
            if (icon == ResultSprites.Play)
            {
                mark.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
            }
        }

        LayoutKit.TranslatedLabel(rect, "Caption", UiAnchors.Center, new Vector2(captionOffset, 6), size - new Vector2(40 + (2 * captionOffset), 20), captionKey, size.Y * 0.4f, Color.White);
        return button;
    }

    /// <summary>A framework button's face under a canvas group, with the game's press, to put a caption or a price on.</summary>
    public static (RectTransform Rect, GameButton Button) FadingFace(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Action onClick)
    {
        var rect = UiObjects.CreateRect(parent, name, anchor, position, size);
        rect.GameObject.AddComponent<CanvasGroup>();
        UiObjects.CreateStretched(rect, "Face").AddImage(sprite, Color.White, ImageType.Sliced);
        var button = LayoutKit.WithPress(rect.GameObject.AddComponent<GameButton>(), onClick);
        return (rect, button);
    }

    /// <summary>A picture the screen shows, hides and fades itself.</summary>
    public static Node Picture(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color color)
    {
        var rect = UiObjects.CreateRect(parent, name, anchor, position, size);
        rect.AddImage(sprite, color).RaycastTarget = false;
        return rect.GameObject.AddComponent<Node>();
    }

    /// <summary>
    /// A picture under a canvas group: fading the node fades the group, so a picture that is meant
    /// to be see-through keeps its own colour's alpha.
    /// </summary>
    public static Node FadingPicture(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color color, bool catchPresses = false)
    {
        var rect = UiObjects.CreateRect(parent, name, anchor, position, size);
        rect.GameObject.AddComponent<CanvasGroup>();
        UiObjects.CreateStretched(rect, "Picture").AddImage(sprite, color).RaycastTarget = catchPresses;
        return rect.GameObject.AddComponent<Node>();
    }

    /// <summary>An empty rectangle the screen shows and hides as a group.</summary>
    public static Node Group(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiObjects.CreateRect(parent, name, anchor, position, size);
        return rect.GameObject.AddComponent<Node>();
    }
}
