/*
 * Defines the collision volumes, their world-space form and the falling body that the physics
 * world works on. Enabling a component registers it with its world's physics and disabling it
 * unregisters it, which for a collider also ends its contacts. In a step, PhysicsWorld calls
 * ComputeShape to fill a WorldShape from the transform and then ComputeBounds, which reads only
 * those filled fields, so the order matters.
 */
using System.Numerics;

namespace Fangwood.Engine;

/// <summary>A collision volume. Triggers report enter and leave to the behaviours on both objects;
/// solid colliders also block the wolf's and the prey's movement.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
    public Vector3 center = Vector3.Zero;

    /// <summary>
    /// Slot in PhysicsWorld's collider list, or -1 while unregistered; removal moves the last
    /// collider into the freed slot and updates its index.
    /// </summary>
    internal int physicsIndex = -1;
    /// <summary>
    /// Zero until first registration, then kept when disabled and enabled again; two ids packed
    /// together form a contact's key.
    /// </summary>
    internal int colliderId;

    public Collider attachedCollider => this;

    public Rigidbody? attachedRigidbody => gameObject.GetComponent<Rigidbody>();

    protected override void OnEnable() => gameObject.world.physics.Add(this);

    protected override void OnDisable() => gameObject.world.physics.RemoveAndEnd(this);

    protected override void OnCloned()
    {
        // With the source's index a copy would look registered and Add would skip it; with its id
        // the two would share contact keys.
        physicsIndex = -1;
        colliderId = 0;
    }

    internal abstract void ComputeShape(ref WorldShape shape);
}

public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override void ComputeShape(ref WorldShape s)
    {
        var t = transform;
        var rot = t.rotation;
        var scale = Vector3.Abs(t.lossyScale);
        s.kind = ShapeKind.Box;
        s.center = t.TransformPoint(center);
        s.axisX = Vector3.Transform(Vector3.UnitX, rot);
        s.axisY = Vector3.Transform(Vector3.UnitY, rot);
        s.axisZ = Vector3.Transform(Vector3.UnitZ, rot);
        s.half = size * 0.5f * scale;
    }
}

public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override void ComputeShape(ref WorldShape s)
    {
        var t = transform;
        var scale = Vector3.Abs(t.lossyScale);
        s.kind = ShapeKind.Sphere;
        s.center = t.TransformPoint(center);
        // A sphere can't stretch, so the largest axis wins: radius 0.5 at scale (1, 2, 3) gives
        // 1.5.
        s.radius = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    }
}

/// <summary>A capsule standing along its object's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;

    internal override void ComputeShape(ref WorldShape s)
    {
        var t = transform;
        var scale = Vector3.Abs(t.lossyScale);
        float r = radius * MathF.Max(scale.X, scale.Z);
        float halfSegment = MathF.Max(0f, height * scale.Y * 0.5f - r);
        var c = t.TransformPoint(center);
        var up = Vector3.Transform(Vector3.UnitY, t.rotation);
        s.kind = ShapeKind.Capsule;
        s.center = c;
        s.radius = r;
        s.segA = c - up * halfSegment;
        s.segB = c + up * halfSegment;
    }
}

/// <summary>
/// Overlap.Test sorts a pair by these values, so its cases depend on this order.
/// </summary>
internal enum ShapeKind : byte { Sphere, Box, Capsule }

/// <summary>A collider's volume in world space for one physics step.</summary>
internal struct WorldShape
{
    /// <summary>
    /// Decides which fields below are meaningful; PhysicsWorld reuses its shape slots, so the
    /// others may hold an earlier collider's values.
    /// </summary>
    public ShapeKind kind;
    public Vector3 center;
    public Vector3 axisX, axisY, axisZ, half;
    public float radius;
    public Vector3 segA, segB;
    public Vector3 min, max;

    public void ComputeBounds()
    {
        switch (kind)
        {
            case ShapeKind.Sphere:
                min = center - new Vector3(radius);
                max = center + new Vector3(radius);
                break;
            case ShapeKind.Box:
                // Sums each axis's reach: a unit cube turned 45 degrees about Y reaches about
                // 0.707 on X and Z, and 0.5 on Y.
                var e = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
                min = center - e;
                max = center + e;
                break;
            default:
                min = Vector3.Min(segA, segB) - new Vector3(radius);
                max = Vector3.Max(segA, segB) + new Vector3(radius);
                break;
        }
    }
}

/// <summary>A body that falls under gravity onto the ground unless it is kinematic.</summary>
public sealed class Rigidbody : Behaviour
{
    public bool isKinematic = true;
    public bool useGravity = true;
    public Vector3 velocity;

    /// <summary>Height of the body's resting point above its pivot's ground contact.</summary>
    public float groundOffset;

    internal int physicsIndex = -1;

    protected override void OnEnable() => gameObject.world.physics.AddBody(this);

    protected override void OnDisable() => gameObject.world.physics.RemoveBody(this);

    protected override void OnCloned() => physicsIndex = -1;

    /// <summary>
    /// Set by each physics step that advances time: true when the body ended on the ground, false
    /// in the air or while kinematic.
    /// </summary>
    public bool isResting { get; internal set; }
}
