using Fangwood.Game.Save;

namespace Fangwood.Game.Hunt.Cameras;

/// <summary>
/// The player's choices for how the hunt steers and shows the way, kept in the save: whether A and D turn the
/// wolf (steering relative to the wolf) or steer relative to the camera, and whether the minimap keeps north up
/// or turns with the camera. Both are off by default (steer by the camera; the map turns).
/// </summary>
public static class ViewOptions
{
    /// <summary>0 or 1, default 0: 1 when A and D turn the wolf and W and S walk it along its heading.</summary>
    public static readonly IntKey SteerByWolfKey = new("SteerByWolf", 0, 0, 1);

    /// <summary>0 or 1, default 0: 1 when the minimap keeps north up instead of turning with the camera.</summary>
    public static readonly IntKey MapNorthUpKey = new("MapNorthUp", 0, 0, 1);

    public static bool SteerByWolf(World world) => SteerByWolfKey.Get(world) == 1;

    public static bool MapNorthUp(World world) => MapNorthUpKey.Get(world) == 1;

    public static void SetSteerByWolf(World world, bool on) => SteerByWolfKey.Set(world, on ? 1 : 0);

    public static void SetMapNorthUp(World world, bool on) => MapNorthUpKey.Set(world, on ? 1 : 0);
}
