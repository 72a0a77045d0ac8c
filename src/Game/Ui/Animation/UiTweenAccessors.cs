using System.Numerics;
using GameEngine.Rendering;
using GameEngine.Tweening;
using GameEngine.UI;
using GameEngine.UI.Sprites;

namespace VantrixChase.Ui.Animation;

/// <summary>
/// The properties the nodes' animations tween, one shared accessor each: a fade or a move made when
/// something happens in a run (a coin taken, a marker shown) captures nothing.
/// </summary>
internal static class UiTweenAccessors
{
    public static readonly TweenAccessor<float> GroupAlpha = new PropertyAccessor<CanvasGroup, float>(static group => group.Alpha, static (group, value) => group.Alpha = value);

    public static readonly TweenAccessor<float> SpriteAlpha = new PropertyAccessor<SpriteRenderer, float>(static sprite => sprite.Color.A, static (sprite, value) => sprite.Color = sprite.Color with { A = value });

    public static readonly TweenAccessor<float> GraphicAlpha = new PropertyAccessor<Graphic, float>(static graphic => graphic.Alpha, static (graphic, value) => graphic.Alpha = value);

    public static readonly TweenAccessor<Color> SpriteColor = new PropertyAccessor<SpriteRenderer, Color>(static sprite => sprite.Color, static (sprite, value) => sprite.Color = value);

    public static readonly TweenAccessor<Color> GraphicColor = new PropertyAccessor<Graphic, Color>(static graphic => graphic.Color, static (graphic, value) => graphic.Color = value);

    public static readonly TweenAccessor<float> ImageFill = new PropertyAccessor<Image, float>(static image => image.FillAmount, static (image, value) => image.FillAmount = value);

    public static readonly TweenAccessor<Vector3> AnchoredPosition = new PropertyAccessor<RectTransform, Vector3>(static rect => rect.AnchoredPosition3D, static (rect, value) => rect.AnchoredPosition3D = value);
}
