/*
 * Holds the scene tree. A node stores only local values, a parent link and an ordered child list;
 * world position, rotation and scale are worked out by recursing up the parents, so a read costs
 * more the deeper the node sits. SetParent relinks a node: it updates the child lists or the
 * world's root list, refreshes the cached active flags and tells the world when the subtree
 * becomes active or inactive. DetachForDestroy only unlinks and notifies nobody.
 */
using System.Numerics;

namespace Fangwood.Engine;

/// <summary>Position, rotation and scale relative to the parent, and the ordered child list.
/// World values are derived from the parent chain on every read.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Transform? parentTransform;

    public Vector3 localPosition = Vector3.Zero;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;

    public GameObject gameObject { get; }

    internal Transform(GameObject owner) => gameObject = owner;

    public string name => gameObject.name;

    public Transform? parent => parentTransform;

    public Transform root => parentTransform == null ? this : parentTransform.root;

    public int childCount => children.Count;

    /// <summary>Child number <paramref name="index"/>, counted from 0 in insertion order.</summary>
    public Transform GetChild(int index)
    {
        // The cast to uint turns a negative index into a huge number, so one comparison rejects
        // both ends: -1 becomes 4294967295.
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{PathOf(this)}' has {children.Count} children; there is no child {index}.");
        return children[index];
    }

    public int GetSiblingIndex() => parentTransform == null ? gameObject.world.RootIndex(gameObject) : parentTransform.children.IndexOf(this);

    /// <summary>Finds a descendant by a slash-separated path of child names ("HUD/TargetCount").</summary>
    public Transform? Find(string path)
    {
        // Each part is matched against direct children only, and the first live match in sibling
        // order wins with no backtracking: with two children named HUD, only the first is searched
        // for TargetCount.
        Transform? node = this;
        foreach (var part in path.Split('/'))
        {
            if (node == null) return null;
            Transform? next = null;
            for (int i = 0; i < node.children.Count; i++)
                if (node.children[i].gameObject.name == part && !node.children[i].gameObject.destroyed) { next = node.children[i]; break; }
            node = next;
        }
        return node;
    }

    /// <summary>Moves this node under <paramref name="newParent"/> (null: to the top level), as its last child.
    /// By default the local values are kept; pass true to keep the world position and rotation instead.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        // Setting the same parent again does nothing, so it does not move the node to the end of
        // its siblings.
        if (newParent == parentTransform) return;
        // Checked before anything changes, so a rejected move leaves the tree as it was. A cycle
        // would make the recursive world getters run without end.
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");

        Vector3 worldPos = default;
        Quaternion worldRot = default;
        // The world pose has to be read while the old parent is still linked; the setters below
        // turn it into local values under the new one.
        if (worldPositionStays) { worldPos = position; worldRot = rotation; }

        bool wasActive = gameObject.activeInHierarchy;
        if (parentTransform != null) parentTransform.children.Remove(this);
        else gameObject.world.RemoveRoot(gameObject);
        parentTransform = newParent;
        if (newParent != null) newParent.children.Add(this);
        else gameObject.world.AddRoot(gameObject);

        if (worldPositionStays) { position = worldPos; rotation = worldRot; }

        bool nowActive = ComputeActiveInHierarchy();
        if (wasActive && !nowActive)
        {
            // Keep the leave and disable order of a deactivation.
            gameObject.world.BeforeDeactivate(gameObject);
            // The cached flags change only after contacts have ended, and before AfterDeactivate
            // runs the OnDisable callbacks.
            RefreshActiveInHierarchy();
            gameObject.world.AfterDeactivate(gameObject);
        }
        else
        {
            RefreshActiveInHierarchy();
            if (!wasActive && nowActive) gameObject.world.AfterActivate(gameObject);
        }
    }

    /// <summary>
    /// Leaves the node in neither a child list nor the root list; DestroyNow calls this after the
    /// subtree's callbacks have run.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (parentTransform != null) parentTransform.children.Remove(this);
        else gameObject.world.RemoveRoot(gameObject);
        parentTransform = null;
    }

    internal IReadOnlyList<Transform> Children => children;

    internal bool ComputeActiveInHierarchy() =>
        gameObject.activeSelf && (parentTransform == null || parentTransform.gameObject.activeInHierarchyCache);

    internal void RefreshActiveInHierarchy()
    {
        // Must be set before the recursion, because each child computes its flag from its parent's
        // cache and would otherwise read a stale value.
        gameObject.activeInHierarchyCache = ComputeActiveInHierarchy();
        for (int i = 0; i < children.Count; i++) children[i].RefreshActiveInHierarchy();
    }

    public Vector3 position
    {
        get => parentTransform == null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentTransform == null ? localRotation : parentTransform.rotation * localRotation;
        set => localRotation = parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    /// <summary>The world scale, ignoring any skew that rotated parents would add.</summary>
    public Vector3 lossyScale => parentTransform == null ? localScale : parentTransform.lossyScale * localScale;

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => localRotation = MathUtil.Euler(value);
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = localPosition + Vector3.Transform(localScale * local, localRotation);
        return parentTransform == null ? p : parentTransform.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse: ancestors first, then position, rotation and scale.
        // With position 1 and scale 2 on X and no rotation or parent, local 3 maps to 1 + 2 * 3 =
        // 7, and back as (7 - 1) / 2 = 3.
        var p = parentTransform == null ? world : parentTransform.InverseTransformPoint(world);
        var local = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        // An axis scaled to 0 has lost its coordinate, so it yields 0 instead of a division by
        // zero.
        return new Vector3(
            localScale.X != 0 ? local.X / localScale.X : 0,
            localScale.Y != 0 ? local.Y / localScale.Y : 0,
            localScale.Z != 0 ? local.Z / localScale.Z : 0);
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    /// <summary>Turns this node so that its forward axis points at <paramref name="worldPoint"/>, keeping +Y up.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation is kept.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathUtil.LookRotation(dir);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public void Translate(Vector3 worldDelta) => position += worldDelta;

    /// <summary>
    /// Multiplying on the right turns the node about its own axes rather than its parent's.
    /// </summary>
    public void Rotate(float xDegrees, float yDegrees, float zDegrees) =>
        localRotation = localRotation * MathUtil.Euler(xDegrees, yDegrees, zDegrees);

    /// <summary>"Root/Child/Grandchild" for messages and tests.</summary>
    public static string PathOf(Transform t) => t.parentTransform == null ? t.gameObject.name : PathOf(t.parentTransform) + "/" + t.gameObject.name;
}
