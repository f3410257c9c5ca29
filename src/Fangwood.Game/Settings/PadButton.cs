namespace Fangwood.Game.Settings;

/// <summary>A gamepad's buttons, named by where they sit (the bottom face button is A on one pad, a cross on another).</summary>
public enum PadButton
{
    None,
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Select,
    LeftStick,
    RightStick,
}

/// <summary>How the controls page and the controls card name a gamepad button.</summary>
public static class PadButtonNames
{
    public static string Of(PadButton b) => b switch
    {
        PadButton.None => "-",
        PadButton.South => "Bottom button",
        PadButton.East => "Right button",
        PadButton.West => "Left button",
        PadButton.North => "Top button",
        PadButton.LeftShoulder => "Left shoulder",
        PadButton.RightShoulder => "Right shoulder",
        PadButton.LeftTrigger => "Left trigger",
        PadButton.RightTrigger => "Right trigger",
        PadButton.Select => "Select",
        PadButton.LeftStick => "Left stick press",
        _ => "Right stick press",
    };
}
