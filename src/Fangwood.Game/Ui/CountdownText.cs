namespace Fangwood.Game.Ui;

/// <summary>
/// A countdown label's text, made from the seconds left only when the label is read (drawn, or asked for): a
/// countdown ticking on a closed panel makes no text (<see cref="Text.Defer"/>).
/// </summary>
public sealed class CountdownText(Func<float, string> format) : ITextSource
{
    private float secondsLeft;

    /// <summary>Hands the label the countdown at <paramref name="left"/> seconds.</summary>
    public void Show(Text label, float left)
    {
        secondsLeft = left;
        label.Defer(this);
    }

    public string Make() => format(secondsLeft);
}
