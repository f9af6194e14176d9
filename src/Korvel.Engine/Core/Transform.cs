using System.Numerics;

namespace Korvel.Engine.Core;

/// <summary>Position, rotation and scale of a scene object relative to its parent, and the parent/child links.</summary>
public sealed class Transform
{
    readonly List<Transform> m_children = new();
    Vector3 m_localPosition;
    Quaternion m_localRotation = Quaternion.Identity;
    Vector3 m_localScale = Vector3.One;

    internal Transform(SceneObject owner) => gameObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject gameObject { get; }

    /// <summary>The parent, or none for a root object.</summary>
    public Transform? parent { get; private set; }

    /// <summary>The children in sibling order.</summary>
    public IReadOnlyList<Transform> children => m_children;

    /// <summary>Number of children.</summary>
    public int childCount => m_children.Count;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition
    {
        get => m_localPosition;
        set
        {
            m_localPosition = value;
            Moved();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => m_localRotation;
        set
        {
            m_localRotation = value;
            Moved();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => m_localScale;
        set
        {
            m_localScale = value;
            Moved();
        }
    }

    // The pose changed: whatever caches this transform's or the scene's poses computes them again.
    void Moved()
    {
        version++;
        gameObject.runtime.poseVersion++;
    }

    /// <summary>Counts the changes of the local pose, so that caches of derived values know when to refresh.</summary>
    public int version { get; private set; }

    /// <summary>Matrix from this object's space to its parent's (row vectors: p' = p · M).</summary>
    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(m_localScale) * Matrix4x4.CreateFromQuaternion(m_localRotation) * Matrix4x4.CreateTranslation(m_localPosition);

    /// <summary>Matrix from this object's space to world space.</summary>
    public Matrix4x4 localToWorldMatrix => parent is null ? localMatrix : localMatrix * parent.localToWorldMatrix;

    /// <summary>Matrix from world space to this object's space.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inverse);
            return inverse;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => parent is null ? m_localPosition : Vector3.Transform(m_localPosition, parent.localToWorldMatrix);
        set => localPosition = parent is null ? value : Vector3.Transform(value, parent.worldToLocalMatrix);
    }

    /// <summary>World rotation: the local turn, then the parent's (a product of quaternions applies its right factor first).</summary>
    public Quaternion rotation
    {
        get => parent is null ? m_localRotation : parent.rotation * m_localRotation;
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>Local +z in world space (the viewing direction of a camera).</summary>
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>A point of this object's space in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    /// <summary>A world point in this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => m_children[index];

    /// <summary>Position among the parent's children (0 for a root).</summary>
    public int GetSiblingIndex() => parent?.m_children.IndexOf(this) ?? 0;

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world pose is kept,
    /// otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        for (Transform? t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"Transform - {gameObject.name} cannot become its own descendant");
        Vector3 worldPosition = position;
        Quaternion worldRotation = rotation;
        bool wasActive = gameObject.activeInHierarchy;
        Transform? oldParent = parent;
        parent?.m_children.Remove(this);
        parent = newParent;
        newParent?.m_children.Add(this);
        gameObject.runtime.sceneVersion++;
        if (oldParent is null || newParent is null) gameObject.runtime.OnRootChanged(gameObject);
        if (worldPositionStays)
        {
            position = worldPosition;
            rotation = worldRotation;
        }
        gameObject.OnHierarchyChanged(wasActive);
    }

    /// <summary>Moves this transform to <paramref name="index"/> among its parent's children; later siblings draw over earlier ones.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.m_children.Remove(this);
        parent.m_children.Insert(Math.Clamp(index, 0, parent.m_children.Count), this);
        gameObject.runtime.sceneVersion++;
    }

    internal void DetachFromParent()
    {
        parent?.m_children.Remove(this);
        gameObject.runtime.sceneVersion++;
    }
}
