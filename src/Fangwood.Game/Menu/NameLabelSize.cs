using System.Globalization;

namespace Fangwood.Game.Menu;

/// <summary>Keeps the player's name inside its label: a long name is set smaller, over at most two lines.</summary>
public sealed class NameLabelSize : Behaviour
{
    public Text? label;
    /// <summary>Font sizes for a name of up to <see cref="shortName"/> characters and for a longer one.</summary>
    public int fullSize = 30, longSize = 19;
    public int shortName = 12;

    private string? sized;

    protected override void LateUpdate()
    {
        if (label == null || ReferenceEquals(label.text, sized)) return;
        sized = label.text;
        label.fontSize = new StringInfo(label.text).LengthInTextElements > shortName ? longSize : fullSize;
    }
}
