namespace Fangwood.Game.Host;

/// <summary>
/// A picture the game asks the window to save, as F12 does (photo mode's Save picture button): the window takes
/// it with the frame it draws next, in the same folder and with the same notice. Without a window nothing takes it.
/// </summary>
public sealed class PictureRequest
{
    public static PictureRequest Of(World world) => world.GetService(static _ => new PictureRequest());

    /// <summary>Whether a picture is asked for and not yet taken.</summary>
    public bool Asked { get; private set; }

    /// <summary>How many pictures have been asked for in this run.</summary>
    public int Count { get; private set; }

    public void Ask()
    {
        Asked = true;
        Count++;
    }

    /// <summary>The window's side: whether a picture was asked for, which it now takes.</summary>
    public bool Take()
    {
        bool asked = Asked;
        Asked = false;
        return asked;
    }
}
