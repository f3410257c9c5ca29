namespace Fangwood.Game.Quests;

/// <summary>
/// One task of a quest day: the lifetime counter it reads (an int kill counter, or a float running distance),
/// the target that counter must reach, what it pays, and the words the board shows for it.
/// </summary>
public sealed record QuestTask(string Counter, bool IsDistance, int Target, int Coins, int Diamonds, string Wording);
