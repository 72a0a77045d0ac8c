using GameEngine;
using GameEngine.UI;
using Orvo.Application;

namespace Orvo;

/// <summary>The framework's base behaviour: it caches the other components of its object when the object first wakes.</summary>
public abstract class Base : Behaviour
{
    [NonSerialized] protected Components components;

    [NonSerialized] private bool componentsFilled;

    [NonSerialized] private GameServices? services;

    /// <summary>
    /// A copy of the cached component record. A node reached while its object is still being
    /// activated (from a parent's activation hook) has not woken yet; it fills the record then.
    /// </summary>
    public virtual Components GetComponents()
    {
        if (!componentsFilled)
        {
            FillComponents();
        }

        return components;
    }

    /// <summary>The game's services of the engine that runs this object; throws on templates and on an engine without them.</summary>
    protected GameServices Services => services ??= GameServices.Of(Engine);

    protected override void Wake() => FillComponents();

    private void FillComponents()
    {
        componentsFilled = true;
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
            button = GameObject.GetComponent<Button>(),
        };
    }
}
