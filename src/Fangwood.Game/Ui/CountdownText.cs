namespace Fangwood.Game.Ui;

/// <summary>Writes a countdown's text for so many seconds left into a buffer; false when it does not fit.</summary>
public delegate bool CountdownWriter(float secondsLeft, Span<char> into, out int written);

/// <summary>
/// A countdown label's text, made from the seconds left only when the label is read (<see cref="Text.Defer"/>): a
/// countdown ticking on a closed panel makes no text, and one drawn every second is drawn from its characters.
/// </summary>
public sealed class CountdownText(CountdownWriter write) : ITextSource
{
    private float secondsLeft;

    /// <summary>Hands the label the countdown at <paramref name="left"/> seconds.</summary>
    public void Show(Text label, float left)
    {
        secondsLeft = left;
        label.Defer(this);
    }

    public string Make()
    {
        Span<char> text = stackalloc char[32];
        return write(secondsLeft, text, out int written) ? new string(text[..written]) : "";
    }

    public bool TryWrite(Span<char> into, out int written) => write(secondsLeft, into, out written);
}
