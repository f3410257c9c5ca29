using Fangwood.Game.Hunt.Cameras;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>Keeps the hunt camera on the animal the wolf is locked on to: the rig's look-at target follows the
/// lock, and is let go with it.</summary>
public sealed class LockOnView : Behaviour
{
    public BiteAim? aim;
    public FreeLookRig? rig;

    protected override void LateUpdate()
    {
        if (aim == null || rig == null) return;
        var target = aim.lockedOn != null ? aim.lockedOn.transform : null;
        if (rig.lookAtTarget != target) rig.lookAtTarget = target;
    }
}
