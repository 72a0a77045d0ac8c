using System.Numerics;
using GameEngine.Mathematics;

namespace GameEngine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent.
/// </summary>
/// <remarks>
/// The world is left-handed with +y up and the ground on x–z: <see cref="Forward"/> is +z,
/// <see cref="Right"/> is +x. Euler angles are degrees, applied roll (z), then pitch (x), then
/// yaw (y); a positive yaw turns +z towards +x, a positive pitch turns +z towards −y.
/// Matrices follow System.Numerics: row vectors, <c>world = local × parentWorld</c>.
/// </remarks>
public sealed class Transform : Component
{
    // Most objects of a copied car are leaves: they share one empty array until a child comes, and a
    // copy's parents get arrays of the template's size (an array and a count: no list object apiece).
    [NonSerialized] private Transform[] children = [];
    [NonSerialized] private int childCount;
    [NonSerialized] private Transform? parent;
    [NonSerialized] private Matrix4x4 worldMatrix = Matrix4x4.Identity;

    // The world matrix is worked out when read, not pushed down when a parent moves: a move touches
    // only the transform itself and the transforms below it that someone listens to (colliders,
    // renderers), not every part of a car. The matrix stays good while the own values did not change
    // and the parent's matrix is the one it was made from (the parent's stamp).
    [NonSerialized] private bool localChanged = true;
    [NonSerialized] private int worldStamp;
    [NonSerialized] private int parentStampUsed;

    // This transform's own changes; Version adds those of its parents.
    [NonSerialized] private int ownVersion;

    // How many transforms here and below carry colliders or renderers that must hear their moves.
    [NonSerialized] private int listenersBelow;
    [NonSerialized] private int colliderCount;
    [NonSerialized] private int rendererCount;

    /// <summary>Colliders on this object that the physics world holds; when it moves they are re-filed.</summary>
    internal int ColliderCount
    {
        get => colliderCount;
        set
        {
            var listened = IsListened;
            colliderCount = value;
            Relisten(listened);
        }
    }

    /// <summary>The first of those colliders; the rest follow through <see cref="Physics.Collider.NextOnTransform"/>.</summary>
    [NonSerialized] internal Physics.Collider? FirstCollider;

    /// <summary>Already waiting in the physics world's list of moved transforms.</summary>
    [NonSerialized] internal bool PhysicsQueued;

    /// <summary>Renderers on this object that the render registry holds; when it moves they are tested again.</summary>
    internal int RendererCount
    {
        get => rendererCount;
        set
        {
            var listened = IsListened;
            rendererCount = value;
            Relisten(listened);
        }
    }

    /// <summary>Already waiting in the render registry's list of moved transforms.</summary>
    [NonSerialized] internal bool RenderQueued;

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent => parent;

    /// <summary>
    /// Goes up whenever this transform's own values change, a parent's change or it moves to another
    /// parent: hosts that keep geometry baked in world space compare it to know when to rebuild.
    /// </summary>
    public int Version => parent is null ? ownVersion : ownVersion + parent.Version;

    public int ChildCount => childCount;

    public Transform GetChild(int index) => (uint)index < (uint)childCount ? children[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {childCount} children.");

    public Transform Root => parent?.Root ?? this;

    // Setting what is already there changes nothing: no version, no work for the physics world,
    // the render registry or the matrices of the children.
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value != localPosition)
            {
                localPosition = value;
                MarkDirty();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (normalized != localRotation)
            {
                localRotation = normalized;
                MarkDirty();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value != localScale)
            {
                localScale = value;
                MarkDirty();
            }
        }
    }

    /// <summary>Local Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Scale, then rotation, then translation.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            // The rotation's rows scaled and the translation written in: the same numbers as multiplying
            // the three matrices out, without two full products.
            var matrix = Matrix4x4.CreateFromQuaternion(localRotation);
            matrix.M11 *= localScale.X;
            matrix.M12 *= localScale.X;
            matrix.M13 *= localScale.X;
            matrix.M21 *= localScale.Y;
            matrix.M22 *= localScale.Y;
            matrix.M23 *= localScale.Y;
            matrix.M31 *= localScale.Z;
            matrix.M32 *= localScale.Z;
            matrix.M33 *= localScale.Z;
            matrix.Translation = localPosition;
            return matrix;
        }
    }

    /// <summary>Local-to-world matrix, cached until this transform or a parent changes.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (parent is null)
            {
                if (localChanged)
                {
                    worldMatrix = LocalMatrix;
                    localChanged = false;
                    worldStamp++;
                }

                return worldMatrix;
            }

            var parentWorld = parent.WorldMatrix;
            if (localChanged || parentStampUsed != parent.worldStamp)
            {
                worldMatrix = LocalMatrix * parentWorld;
                localChanged = false;
                parentStampUsed = parent.worldStamp;
                worldStamp++;
            }

            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.WorldMatrix);
        set
        {
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(parent.WorldMatrix, out var toParent);
            LocalPosition = Vector3.Transform(value, toParent);
        }
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 WorldEulerAngles
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Scale of the world matrix along the local axes (no skew assumed).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Moves by <paramref name="offset"/>, given in world axes or in this transform's own axes.</summary>
    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? Vector3.Transform(offset, Rotation) : offset;

    /// <summary>Rotates by Euler angles in degrees, about the own axes or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var turn = EulerAngles.ToQuaternion(eulerDegrees);
        if (space == Space.Self)
        {
            LocalRotation = localRotation * turn;
        }
        else
        {
            Rotation = turn * Rotation;
        }
    }

    /// <summary>Turns so that <see cref="Forward"/> points at <paramref name="target"/>; nothing when the target is here.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(Vector3.Normalize(forward), worldUp ?? Vector3.UnitY);
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            right = Vector3.Cross(MathF.Abs(forward.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, forward);
        }

        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: the scene root). With
    /// <paramref name="keepWorld"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        for (var up = newParent; up is not null; up = up.parent)
        {
            if (ReferenceEquals(up, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        if (newParent is not null && newParent.GameObject.Runtime != GameObject.Runtime)
        {
            throw new InvalidOperationException($"'{Name}' and '{newParent.Name}' belong to different scenes.");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var version = Version;
        Unhook();
        parent = newParent;
        parent?.AddChild(this);
        Hook(version);
        if (keepWorld)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            Rotation = worldRotation;
            Position = worldPosition;
        }

        MarkDirty();
        GameObject.Runtime?.Scene.ParentChanged(GameObject);
    }

    /// <summary>The direct child named <paramref name="childName"/>, or a path of names separated by '/'.</summary>
    public Transform? Find(string childName)
    {
        var slash = childName.IndexOf('/', StringComparison.Ordinal);
        var head = slash < 0 ? childName : childName[..slash];
        for (var i = 0; i < childCount; i++)
        {
            var child = children[i];
            if (child.Name == head)
            {
                return slash < 0 ? child : child.Find(childName[(slash + 1)..]);
            }
        }

        return null;
    }

    internal void DetachFromParent()
    {
        var version = Version;
        Unhook();
        parent = null;
        Hook(version);
        MarkDirty();
    }

    private static float Divide(float value, float by) => by == 0 ? value : value / by;

    /// <summary>Makes room for <paramref name="count"/> children in all, so adding them grows nothing.</summary>
    internal void ReserveChildren(int count)
    {
        if (count > children.Length)
        {
            Array.Resize(ref children, count);
        }
    }

    private void AddChild(Transform child)
    {
        if (childCount == children.Length)
        {
            Array.Resize(ref children, System.Math.Max(2, childCount * 2));
        }

        children[childCount++] = child;
    }

    private void RemoveChild(Transform child) => PackedArray.Remove(children, ref childCount, child);

    private bool IsListened => colliderCount > 0 || rendererCount > 0;

    private void MarkDirty()
    {
        ownVersion++;
        localChanged = true;
        if (listenersBelow > 0)
        {
            TellMoved();
        }
    }

    // The physics world and the render registry hear of every transform that moved with this one and
    // carries what they hold; the parts below that carry nothing are not touched.
    private void TellMoved()
    {
        if (colliderCount > 0 && !PhysicsQueued)
        {
            GameObject.Runtime?.Physics.QueueMoved(this);
        }

        if (rendererCount > 0 && !RenderQueued)
        {
            GameObject.Runtime?.Rendering.QueueMoved(this);
        }

        for (var i = 0; i < childCount; i++)
        {
            if (children[i].listenersBelow > 0)
            {
                children[i].TellMoved();
            }
        }
    }

    private void Relisten(bool listened)
    {
        if (listened != IsListened)
        {
            AddListeners(IsListened ? 1 : -1);
        }
    }

    private void AddListeners(int change)
    {
        for (var transform = this; transform is not null; transform = transform.parent)
        {
            transform.listenersBelow += change;
        }
    }

    // Leaving a parent: its line no longer counts this subtree's listeners.
    private void Unhook()
    {
        if (parent is null)
        {
            return;
        }

        parent.RemoveChild(this);
        for (var up = parent; up is not null && listenersBelow > 0; up = up.parent)
        {
            up.listenersBelow -= listenersBelow;
        }
    }

    // Under a new parent: its line counts this subtree's listeners, and the version keeps going up
    // though the new parents' changes add up to another sum than the old ones'.
    private void Hook(int versionBefore)
    {
        for (var up = parent; up is not null && listenersBelow > 0; up = up.parent)
        {
            up.listenersBelow += listenersBelow;
        }

        ownVersion += versionBefore - Version + 1;
    }
}
