using Fangwood.Game.Hunt.Cameras;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>Keeps the hunt camera on the animal the wolf is locked on to: the rig's look-at target follows the
/// lock, and is let go with it. A target the rig was given by anything else is left alone.</summary>
public sealed class LockOnView : Behaviour
{
    public BiteAim? aim;
    public FreeLookRig? rig;

    /// <summary>The target this lock gave the rig, or null.</summary>
    private Transform? given;

    protected override void LateUpdate()
    {
        if (aim == null || rig == null) return;
        var target = aim.lockedOn != null ? aim.lockedOn.transform : null;
        if (target == given) return;
        if (target != null) rig.lookAtTarget = target;
        else if (rig.lookAtTarget == given) rig.lookAtTarget = null;
        given = target;
    }
}
