/*
 * Selects the direction in which an Image's fillAmount reveals its picture.
 */
namespace Fangwood.Engine;

/// <summary>
/// None is 0, so an unset value means None.
/// </summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }
