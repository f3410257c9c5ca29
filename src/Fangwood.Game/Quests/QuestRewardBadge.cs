namespace Fangwood.Game.Quests;

/// <summary>A mark on a Quests button, shown while the quest board holds a reward to collect: a task done in
/// the hunt with the board shut says so at once.</summary>
public sealed class QuestRewardBadge : Behaviour
{
    /// <summary>The mark; the scene's board when unset is found at start.</summary>
    public GameObject? badge;
    public DailyQuestScript? board;

    // Right as the button shows (the hunt's play buttons appear after the objective), not a frame late.
    protected override void OnEnable() => Update();

    protected override void Update()
    {
        board ??= FindObjectOfType<DailyQuestScript>();
        bool waiting = board != null && board.RewardWaiting;
        if (badge != null && badge.activeSelf != waiting) badge.SetActive(waiting);
    }
}
