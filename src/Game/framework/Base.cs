using GameEngine;
using GameEngine.UI;

namespace Orvo;

/// <summary>The framework's base behaviour: it caches the other components of its object when the object first wakes.</summary>
public abstract class Base : Behaviour
{
    [NonSerialized] protected Components components;

    /// <summary>A copy of the cached component record.</summary>
    public virtual Components GetComponents() => components;

    protected override void Wake() => FillComponents();

    private void FillComponents() =>
        components = new Components
        {
            rectTransform = GameObject.GetComponent<RectTransform>(),
            spriteRenderer = GameObject.GetComponent<SpriteRenderer>(),
            meshRenderer = GameObject.GetComponent<MeshRenderer>(),
            imageRenderer = GameObject.GetComponent<Image>(),
            canvasRenderer = GameObject.GetComponent<CanvasGroup>(),
            text = GameObject.GetComponent<Text>(),
            rigidBody = GameObject.GetComponent<Rigidbody>(),
            renderer = GameObject.GetComponent<Renderer>(),
            material = null,
            button = GameObject.GetComponent<Button>(),
        };
}
