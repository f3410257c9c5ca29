namespace Fangwood.Engine;

/// <summary>A label's text made only when it is read (<see cref="Text.Defer"/>).</summary>
public interface ITextSource
{
    string Make();
}
