using System.Numerics;
using GameEngine.Core;

namespace GameEngine.UI;

/// <summary>
/// The root of a UI tree drawn over the game view. Canvases draw in increasing
/// <see cref="SortOrder"/> (equal orders in the order they became active), and within a canvas
/// in tree order, depth first, so later siblings cover earlier ones. The size in canvas units is
/// the screen size divided by the <see cref="CanvasScaler"/>'s scale factor (1 without a scaler).
/// A canvas below another canvas is laid out and drawn as part of its parent's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
            {
                return;
            }

            sortOrder = value;
            if (IsActiveAndEnabled)
            {
                Runtime?.Ui.Resort(this);
            }
        }
    }

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var up = Transform.Parent; up is not null; up = up.Parent)
            {
                if (up.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            var screen = Runtime?.Screen;
            return scaler is null || screen is null ? 1f : scaler.ScaleFactorFor(screen.Width, screen.Height);
        }
    }

    /// <summary>The screen in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Runtime?.Screen;
            return screen is null ? Vector2.Zero : new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    internal UiRect RootRect => new(Vector2.Zero, Size);

    protected internal override void Activated() => Engine.Ui.AddCanvas(this);

    protected internal override void Deactivated() => Runtime?.Ui.RemoveCanvas(this);
}
