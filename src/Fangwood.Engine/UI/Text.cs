namespace Fangwood.Engine;

public sealed class Text : Graphic
{
    private string shown = "";
    private ITextSource? pending;

    /// <summary>What the label says; a text handed over with <see cref="Defer"/> is made here, the first time it is read.</summary>
    public string text
    {
        get
        {
            if (pending != null)
            {
                shown = pending.Make() ?? "";
                pending = null;
            }
            return shown;
        }
        set
        {
            shown = value ?? "";
            pending = null;
        }
    }

    public int fontSize = 28;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;

    /// <summary>
    /// HitTest skips labels by default, so presses reach the graphic beneath.
    /// </summary>
    public Text() => raycastTarget = false;

    /// <summary>
    /// Sets what the label says without making the text yet: <paramref name="source"/> makes it when the label is
    /// next read (drawn, or asked for). A label out of sight whose number changes every few frames then makes no
    /// text until it is shown. The source must hold what it will say (it is read later, not now).
    /// </summary>
    public void Defer(ITextSource source) => pending = source;

    /// <summary>
    /// What the label says as characters in <paramref name="buffer"/>, for a reader that draws them (a countdown
    /// drawn every second then makes no string): the length, or -1 when there is no text waiting to be made or it
    /// does not fit, and the reader takes <see cref="text"/>.
    /// </summary>
    public int Peek(Span<char> buffer) => pending != null && pending.TryWrite(buffer, out int written) ? written : -1;
}
