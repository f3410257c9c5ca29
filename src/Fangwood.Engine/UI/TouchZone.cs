namespace Fangwood.Engine;

/// <summary>An area that receives press, drag and release (the joystick's pad, the camera's drag area).</summary>
public sealed class TouchZone : Graphic
{
    public TouchZone() => color = Color.clear;
}
