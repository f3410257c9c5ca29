namespace Fangwood.Desktop.Scripting;

/// <summary>What a script may ask of the window it runs in.</summary>
public interface IScriptWindow
{
    /// <summary>Resizes the window to this many pixels, as dragging its corner would.</summary>
    void Resize(int width, int height);

    /// <summary>Saves the next frame drawn as a PNG.</summary>
    void Screenshot(string file);

    /// <summary>Acts as if the player switched to another program (false) or back (true).</summary>
    void Focus(bool focused);
}
