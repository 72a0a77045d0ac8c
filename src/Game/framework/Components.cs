using GameEngine;
using GameEngine.UI;

namespace Orvo;

/// <summary>
/// The components a node's object carries, looked up once when the object first wakes so that
/// hot paths never search for them. A member is null when the object has no component of that kind.
/// </summary>
public struct Components
{
    /// <summary>Present exactly on UI nodes.</summary>
    public RectTransform? rectTransform;
    public SpriteRenderer? spriteRenderer;
    public MeshRenderer? meshRenderer;

    /// <summary>The UI image (colour, sprite, fill amount).</summary>
    public Image? imageRenderer;

    /// <summary>The canvas group: one alpha for a whole UI subtree.</summary>
    public CanvasGroup? canvasRenderer;
    public Text? text;
    public Rigidbody? rigidBody;

    /// <summary>The first renderer of any kind on the object.</summary>
    public Renderer? renderer;
    public Button? button;
}
