namespace Fangwood.Game.Hunt;

/// <summary>
/// What holds the hunt still in one running game: every dialog or mode that is up over the play (the pause dialog,
/// the quest board, photo mode) counts itself in while it is shown. While anything holds the hunt, the race stands,
/// the wolf does not move, and no level ends: an end that comes due meanwhile waits until the last hold lets go.
/// Found through the world with <see cref="Of"/>, so games side by side never hold each other.
/// </summary>
public sealed class HuntHold
{
    private readonly List<object> holders = new(4);

    /// <summary>True while anything holds the hunt.</summary>
    public bool held => holders.Count > 0;

    public void Hold(object holder)
    {
        if (!holders.Contains(holder)) holders.Add(holder);
    }

    public void Release(object holder) => holders.Remove(holder);

    public static HuntHold Of(World world) => world.GetService(static _ => new HuntHold());
}
