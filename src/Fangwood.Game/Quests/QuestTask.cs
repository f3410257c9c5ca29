using Fangwood.Game.Save;

namespace Fangwood.Game.Quests;

/// <summary>
/// One task of a quest day: the lifetime counter it reads (an int kill counter, or a float running distance),
/// the target that counter must reach, what it pays, and the words the board shows for it.
/// </summary>
public sealed record QuestTask(SaveKey Counter, int Target, int Coins, int Diamonds, string Wording)
{
    /// <summary>The running distance this task counts, or null for a kill count.</summary>
    public FloatKey? Distance => Counter as FloatKey;

    public bool IsDistance => Counter is FloatKey;

    /// <summary>The counter's saved value.</summary>
    public float Read(World world) => Counter switch
    {
        FloatKey distance => distance.Get(world),
        IntKey kills => kills.Get(world),
        _ => 0f,
    };
}
