using System.Numerics;

namespace Fangwood.Engine;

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

    public bool isResting { get; internal set; }
}
