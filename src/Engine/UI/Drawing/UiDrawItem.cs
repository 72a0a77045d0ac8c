using System.Numerics;
using GameEngine.Rendering;
using GameEngine.UI.Sprites;

namespace GameEngine.UI.Drawing;

/// <summary>
/// One thing to draw, as <see cref="UiDrawList"/> found it this frame. <see cref="Rect"/> is in
/// the graphic's own space (canvas units about its pivot) and <see cref="LocalToScreen"/> takes
/// it to screen pixels (origin bottom left, y up), scale and rotation included. The colour's
/// alpha already holds every canvas group above. The fields are copies: later changes to the
/// graphic do not reach an item already listed.
/// </summary>
public struct UiDrawItem
{
    public UiDrawItemKind Kind;

    /// <summary>The image, text or model stage this item came from.</summary>
    public Graphic Graphic;

    public Matrix3x2 LocalToScreen;

    /// <summary>The drawn rectangle in the graphic's own space (after preserve-aspect).</summary>
    public UiRect Rect;

    public Color Color;

    /// <summary>The graphic takes the pointer: its own flag and no group above that lets the pointer through.</summary>
    public bool RaycastTarget;

    /// <summary>Sort order of the canvas the item belongs to.</summary>
    public int CanvasOrder;

    public Sprite? Sprite;

    public ImageType ImageType;

    public FillMethod FillMethod;

    public float FillAmount;

    public int FillOrigin;

    public bool FillClockwise;

    /// <summary>The nine-slice border in the graphic's own units, shrunk to fit a small rectangle.</summary>
    public SpriteEdges Border;

    public string? Text;

    /// <summary>Em size in the graphic's own units.</summary>
    public float FontSize;

    public TextAnchor Alignment;

    public HorizontalWrapMode HorizontalOverflow;

    public VerticalWrapMode VerticalOverflow;

    public bool Bold;

    public float LineSpacing;

    /// <summary>The rim round a text's glyphs, its alpha already faded with the text's; transparent when it has none.</summary>
    public Color OutlineColor;

    /// <summary>How far a text's rim reaches, in the graphic's own units.</summary>
    public float OutlineWidth;

    /// <summary>Pixels on screen per unit of the graphic's own space, along x and y.</summary>
    public readonly Vector2 ScreenScale =>
        new(new Vector2(LocalToScreen.M11, LocalToScreen.M12).Length(), new Vector2(LocalToScreen.M21, LocalToScreen.M22).Length());

    /// <summary>True when the item is sliced into nine parts when drawn.</summary>
    public readonly bool IsSliced => ImageType == ImageType.Sliced && Sprite is not null && !Border.IsZero;

    /// <summary>The stage of a <see cref="UiDrawItemKind.Model"/> item, else null.</summary>
    public readonly ModelStage? Stage => Graphic as ModelStage;
}
