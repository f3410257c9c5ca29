using System.Numerics;

namespace Fangwood.Engine;

/// <summary>A collision volume. Triggers report enter and leave to the behaviours on both objects;
/// solid colliders also block the wolf's and the prey's movement.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
    public Vector3 center = Vector3.Zero;

    internal int physicsIndex = -1;
    internal int colliderId;

    public Collider attachedCollider => this;

    public Rigidbody? attachedRigidbody => gameObject.GetComponent<Rigidbody>();

    protected override void OnEnable() => gameObject.world.physics.Add(this);

    protected override void OnDisable() => gameObject.world.physics.RemoveAndEnd(this);

    protected override void OnCloned()
    {
        physicsIndex = -1;
        colliderId = 0;
    }

    internal abstract void ComputeShape(ref WorldShape shape);
}
