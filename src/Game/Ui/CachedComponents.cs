using GameEngine.Physics;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;

namespace VantrixChase.Ui;

/// <summary>
/// The components a node's object carries, looked up once when the object first wakes so that
/// hot paths never search for them. A member is null when the object has no component of that kind.
/// </summary>
public struct CachedComponents
{
    /// <summary>Present exactly on UI nodes.</summary>
    public RectTransform? RectTransform;
    public SpriteRenderer? SpriteRenderer;
    public MeshRenderer? MeshRenderer;

    /// <summary>The UI image (colour, sprite, fill amount).</summary>
    public Image? ImageRenderer;

    /// <summary>The canvas group: one alpha for a whole UI subtree.</summary>
    public CanvasGroup? CanvasRenderer;
    public Text? Text;
    public Rigidbody? RigidBody;

    /// <summary>The first renderer of any kind on the object.</summary>
    public Renderer? Renderer;
    public Button? Button;
}
