namespace Fangwood.Game.Save;

/// <summary>The data folder, or the save file in it, cannot be used; the message names the path and why.</summary>
public sealed class SaveFolderException : Exception
{
    public SaveFolderException(string message) : base(message) { }

    public SaveFolderException(string message, Exception inner) : base(message, inner) { }
}
