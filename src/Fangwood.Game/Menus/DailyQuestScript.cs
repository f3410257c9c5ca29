namespace Fangwood.Game.Menus;

/// <summary>
/// The daily quest board. The hunt tells it of every rabbit, fox, deer, ibex and pig killed so that it can
/// recount its tasks; the board's tasks, rewards and screens come with the quest screens.
/// </summary>
public sealed partial class DailyQuestScript : Behaviour
{
    /// <summary>Number of times the hunt has asked the board to recount its kill tasks.</summary>
    public int killRecounts { get; private set; }

    public void UpdateTaskWithKills() => killRecounts++;
}
