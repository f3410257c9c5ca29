namespace Fangwood.Engine;

/// <summary>A label's text made only when it is read (<see cref="Text.Defer"/>).</summary>
public interface ITextSource
{
    string Make();

    /// <summary>Writes the text into <paramref name="into"/> without making a string; false when it does not fit.</summary>
    bool TryWrite(Span<char> into, out int written);
}
