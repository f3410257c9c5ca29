namespace Fangwood.Game.Vocabulary;

/// <summary>How many levels every hunting ground has, numbered from 1; the level panel, the hunt and the save share it.</summary>
public static class GameLevels
{
    public const int First = 1;
    public const int Count = 10;
}
