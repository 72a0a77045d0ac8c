using GameEngine.Core;
using GameEngine.Physics;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.App;

namespace VantrixChase.Ui;

/// <summary>The framework's base behaviour: it caches the other components of its object when the object first wakes.</summary>
public abstract class CachedBehaviour : Behaviour
{
    [NonSerialized] protected CachedComponents Components;

    [NonSerialized] private bool componentsFilled;

    [NonSerialized] private GameServices? services;

    /// <summary>
    /// A copy of the cached component record. A node reached while its object is still being
    /// activated (from a parent's activation hook) has not woken yet; it fills the record then.
    /// </summary>
    public virtual CachedComponents GetComponents()
    {
        if (!componentsFilled)
        {
            FillComponents();
        }

        return Components;
    }

    /// <summary>The game's services of the engine that runs this object; throws on templates and on an engine without them.</summary>
    protected GameServices Services => services ??= GameServices.Of(Engine);

    protected override void Wake() => FillComponents();

    private void FillComponents()
    {
        componentsFilled = true;
        Components = new CachedComponents
        {
            RectTransform = GameObject.GetComponent<RectTransform>(),
            SpriteRenderer = GameObject.GetComponent<SpriteRenderer>(),
            MeshRenderer = GameObject.GetComponent<MeshRenderer>(),
            ImageRenderer = GameObject.GetComponent<Image>(),
            CanvasRenderer = GameObject.GetComponent<CanvasGroup>(),
            Text = GameObject.GetComponent<Text>(),
            RigidBody = GameObject.GetComponent<Rigidbody>(),
            Renderer = GameObject.GetComponent<Renderer>(),
            Button = GameObject.GetComponent<Button>(),
        };
    }
}
