using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Audio.Clips;
using VantrixChase.Screens.Menu;
using VantrixChase.Screens.Result;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Missions;

/// <summary>
/// The reward popup of a completed mission: a full-screen back that darkens, the completed mission's
/// card, the reward as a gem with its amount before light rays and a glow, and the close button.
/// It sits under the currency bar, so the count is seen to rise when the reward is paid.
/// </summary>
public static class MissionRewardPopupLayout
{
    public const int SortOrder = 45;
    public const string RewardTemplate = "+^1";

    public static readonly Vector2 RewardCentre = new(0, 170);
    public static readonly Vector2 CloseSize = new(420, 150);

    public static MissionRewardPopup Build(EngineRuntime runtime, RunController controller)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Mission Reward", SortOrder);
        canvas.GameObject.SetActive(false);
        var popup = canvas.GameObject.AddComponent<MissionRewardPopup>();
        popup.Controller = controller;

        // The back catches every press so nothing behind the popup reacts.
        var back = UiObjects.CreateStretched(canvas, "Background");
        back.AddImage(null, Color.White);
        popup.Background = MenuKit.HiddenNode(back);

        var rays = UiObjects.CreateRect(canvas, "Rays", UiAnchors.Center, RewardCentre, new Vector2(900, 900));
        rays.AddImage(ResultSprites.Rays, Color.White).RaycastTarget = false;
        popup.Decoration1 = MenuKit.HiddenNode(rays);
        var glow = UiObjects.CreateRect(canvas, "Glow", UiAnchors.Center, RewardCentre, new Vector2(640, 640));
        glow.AddImage(SpriteLibrary.Glow, Color.FromHex("#FFD54A")).RaycastTarget = false;
        popup.Decoration2 = MenuKit.HiddenNode(glow);

        var reward = UiObjects.CreateRect(canvas, "Reward", UiAnchors.Center, RewardCentre, new Vector2(420, 360));
        reward.GameObject.AddComponent<CanvasGroup>();
        popup.Currency = MenuKit.HiddenNode(reward);
        MenuKit.Icon(reward, "Gem", UiAnchors.Center, new Vector2(0, 50), new Vector2(230, 230), SpriteLibrary.Gem, Color.White);
        popup.Text = LayoutKit.Label(reward, "Amount", UiAnchors.Center, new Vector2(0, -120), new Vector2(420, 110), "", 96, Color.White);
        popup.Text.Parameter = RewardTemplate;

        var mission = UiObjects.CreateRect(canvas, "Mission", UiAnchors.Center, new Vector2(0, -200), new Vector2(960, 420));
        mission.GameObject.AddComponent<CanvasGroup>();
        popup.Mission = MenuKit.HiddenNode(mission);
        LayoutKit.TranslatedLabel(mission, "Title", UiAnchors.Top, new Vector2(0, -50), new Vector2(960, 100), "MISSION COMPLETE", 72, Color.FromHex("#FFE066"));
        // The completed mission's card, shown with the popup's mission node.
        var card = MissionCardLayout.Build(mission, UiAnchors.Center);
        card.Autocreate = true;
        card.SetPosition(0,-40);

        // The popup places the close button when it brings it in.
        popup.Buttons.Close = ScreenKit.FadingButton(canvas, "Close", UiAnchors.Bottom, CloseSize, SpriteLibrary.ButtonGreen, "CLOSE", popup.OnClose).AnswersBack();

        var sound = canvas.GameObject.CreateChild("Reward Sound").AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.CoinIn;
        popup.Audio.Action = sound;
        canvas.GameObject.SetActive(true);
        return popup;
    }
}
