/*
 * Creates the notification canvas with one hidden banner per message and returns the
 * ConNotifications holder that keeps them. Build switches the canvas off first, fills the holder's
 * fields through Banner, and switches it on only when all are set, so the holder does not start
 * with missing banners.
 */
using System.Numerics;
using GameEngine;
using GameEngine.UI;
using Orvo.Application;
using Orvo.Application.Popups;

namespace Vantrix.SceneSetup;

/// <summary>The self-closing notifications: one banner per kind of message, dropping from the top centre.</summary>
public static class NotificationsLayout
{
    /// <summary>
    /// Higher than the 45 used by the car offers, so a banner shows over them.
    /// </summary>
    public const int SortOrder = 70;

    public static readonly Vector2 BannerSize = new(700, 120);

    public static ConNotifications Build(EngineRuntime runtime)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Notifications", SortOrder);
        canvas.GameObject.SetActive(false);
        var holder = UiObjects.CreateStretched(canvas, "Notification Holder").GameObject.AddComponent<ConNotifications>();
        holder.autocreate = true;
        holder.score = Banner(holder, "Best Score", "NEW BEST SCORE!", SpriteLibrary.ButtonOrange);
        holder.mission = Banner(holder, "Mission", "MISSION COMPLETE", SpriteLibrary.ButtonGreen);
        holder.notEnoughGold = Banner(holder, "Not Enough Gold", "NOT ENOUGH GOLD", SpriteLibrary.ButtonRed);
        holder.notEnoughDiamon = Banner(holder, "Not Enough Gems", "NOT ENOUGH GEMS", SpriteLibrary.ButtonRed);
        holder.removeError = Banner(holder, "Remove Error", "COULD NOT REMOVE ADS", SpriteLibrary.ButtonGray);
        canvas.GameObject.SetActive(true);
        return holder;
    }

    /// <summary>
    /// The key serves both as the label's first text and as its translation key. The banner waits
    /// at Notification.HiddenY, measured from the top anchor, and its image ignores presses.
    /// </summary>
    private static Notification Banner(Component parent, string name, string key, Sprite sprite)
    {
        var rect = UiObjects.CreateRect(parent, name, UiAnchors.Top, new Vector2(0, Notification.HiddenY), BannerSize);
        rect.AddImage(sprite, Color.White, ImageType.Sliced).RaycastTarget = false;
        // Leaves a margin inside the banner: 700 by 120 becomes a text area of 640 by 100.
        LayoutKit.TranslatedLabel(rect, "Text", UiAnchors.Center, new Vector2(0, 6), BannerSize - new Vector2(60, 20), key, 52, Color.White);
        return rect.GameObject.AddComponent<Notification>();
    }
}
