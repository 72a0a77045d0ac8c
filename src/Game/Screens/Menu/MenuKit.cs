using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.Screens.Result;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Menu;

/// <summary>Pieces of the menu and the mission card beyond the shared layout kits.</summary>
public static class MenuKit
{
    /// <summary>A framework button on a sprite without a caption; a click runs <paramref name="onClick"/>.</summary>
    public static GameButton IconButton(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Action onClick)
    {
        var rect = UiObjects.CreateRect(parent, name, anchor, position, size);
        rect.AddImage(sprite, Color.White, ImageType.Sliced);
        return Pressable(rect, onClick);
    }

    /// <summary>A plain image on a rectangle that lets presses through.</summary>
    public static Image Icon(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var image = UiObjects.CreateRect(parent, name, anchor, position, size).AddImage(sprite, color);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>The video sign of a reward paid with a rewarded video: a red plate with a play triangle.</summary>
    public static void VideoBadge(Component parent, Vector2 anchor, Vector2 position)
    {
        var plate = UiObjects.CreateRect(parent, "Video", anchor, position, new Vector2(64, 48));
        plate.AddImage(SpriteLibrary.ButtonRed, Color.White, ImageType.Sliced).RaycastTarget = false;
        plate.GameObject.GetComponent<Image>()!.PixelsPerUnitMultiplier = 2;
        var play = UiObjects.CreateRect(plate, "Play", UiAnchors.Center, new Vector2(2, 3), new Vector2(30, 30));
        play.AddImage(ResultSprites.Play, Color.White).RaycastTarget = false;
        play.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
    }

    /// <summary>A node on the object, hidden until code shows it.</summary>
    public static Node HiddenNode(Component target)
    {
        var node = target.GameObject.AddComponent<Node>();
        node.Autocreate = false;
        return node;
    }

    private static GameButton Pressable(RectTransform rect, Action onClick)
    {
        var button = rect.GameObject.AddComponent<GameButton>();
        button.Autocreate = true;
        return LayoutKit.WithPress(button, onClick);
    }
}
