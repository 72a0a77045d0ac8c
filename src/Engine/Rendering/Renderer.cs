using System.Numerics;
using GameEngine.Core;
using GameEngine.Tweening;

namespace GameEngine.Rendering;

/// <summary>
/// Something drawn in the world. The engine tracks whether any camera can see it and tells the
/// behaviours of its object when that changes (<see cref="Behaviour.BecameVisible"/>).
/// </summary>
public abstract class Renderer : Behaviour
{
    // Copies of a template share its renderer's material until one of them asks for its own (to flash
    // it, say): most parts of a copied car never change their colour, so they need no material apiece.
    // A renderer nobody gave a material to shares one blank material the same way.
    private Material? material = Material.Blank;

    // The copier leaves this at false in a copy, so the copy's first read of Material takes a copy.
    [NonSerialized] private bool ownsMaterial;

    /// <summary>
    /// The renderer's own material, to read or change: the first read on a renderer that still shares
    /// its material (a template's copy, or one never given a material) replaces it with a copy of its
    /// own, so a change never reaches the template or another copy. Setting it makes the given material
    /// this renderer's own. Hosts drawing the world read <see cref="SharedMaterial"/> instead.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (!ownsMaterial && material is not null)
            {
                material = material.Clone();
                ownsMaterial = true;
            }

            return material;
        }

        set
        {
            material = value;
            ownsMaterial = true;
        }
    }

    /// <summary>What the renderer draws with, without taking a material of its own: it may be the template's or other copies' too, so do not change it.</summary>
    public Material? SharedMaterial => material;

    /// <summary>True while at least one camera's view holds the renderer's bounds.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>
    /// Declares that the object stays where it is (scenery on the ground). It is a hint to hosts and
    /// tools, not a rule: the object is drawn and culled as any other, moving it still works, and the
    /// desktop's figures count apart what is drawn that is not marked so (what moves).
    /// Mesh renderers only; other renderers ignore it.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>Draw order within the same distance; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The world-space box around what this renderer draws.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Held by the render registry (live).</summary>
    [NonSerialized] internal bool IsRegistered;
    [NonSerialized] internal int RegistrySlot = -1;

    /// <summary>The sphere round <see cref="WorldBounds"/> as of the last visibility test.</summary>
    [NonSerialized] internal Vector3 CullCenter;
    [NonSerialized] internal float CullRadius;

    /// <summary>The object's layer as of the last visibility test (a layer change tests it again).</summary>
    [NonSerialized] internal int CullLayer;

    /// <summary>The visibility pass in which the bounds last changed.</summary>
    [NonSerialized] internal int MovedPass;
    [NonSerialized] internal int MovingSlot = -1;
    [NonSerialized] internal int VisibleSlot = -1;
    /// <summary>The block of resting renderers it is filed in while at rest, and its cell there.</summary>
    [NonSerialized] internal RestingBlock? Block;
    [NonSerialized] internal int CellIndex;
    [NonSerialized] internal Renderer? CellNext;
    [NonSerialized] internal Renderer? CellPrevious;

    /// <summary>The group culled as one with this renderer, or null when it is tested on its own.</summary>
    [NonSerialized] internal CullGroup? Group;
    [NonSerialized] internal int GroupSlot = -1;

    /// <summary>The first of the sequences resting until this renderer is seen (see <see cref="Sequence.SkipWhileUnseen"/>).</summary>
    [NonSerialized] internal SequenceState? FirstParked;

    /// <summary>Whether what it draws stays where its transform puts it, so a <see cref="CullGroup"/>'s sphere can stand for it.</summary>
    internal virtual bool FollowsTransform => true;

    /// <summary>
    /// Whether its bounds move with its transform, so the render registry must hear the transform's
    /// moves; a renderer whose bounds do not (particles in world space) reports each change of them
    /// through <see cref="BoundsChanged"/>.
    /// </summary>
    internal virtual bool BoundsFollowTransform => true;

    /// <summary>
    /// True while it draws nothing at all (a particle system between bursts): the visibility pass
    /// counts it unseen and does not test it until its bounds change. It must report the moment it
    /// has something to draw again through <see cref="BoundsChanged"/>.
    /// </summary>
    internal virtual bool DrawsNothing => false;

    protected internal override void Activated() => Engine.Rendering.Add(this);

    protected internal override void Deactivated() => Runtime?.Rendering.Remove(this);

    /// <summary>Tells the engine that <see cref="WorldBounds"/> changed though the transform did not.</summary>
    protected void BoundsChanged() => Runtime?.Rendering.BoundsChanged(this);

    internal void TakeCullBounds()
    {
        // Reading the matrix marks the transform clean, so its next move tells the registry again.
        if (BoundsFollowTransform)
        {
            _ = Transform.WorldMatrix;
        }

        var bounds = WorldBounds;
        CullLayer = GameObject.Layer;
        CullCenter = bounds.Center;
        CullRadius = bounds.Extents.Length();
    }
}
