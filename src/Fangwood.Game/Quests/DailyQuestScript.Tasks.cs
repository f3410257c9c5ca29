namespace Fangwood.Game.Quests;

/// <summary>
/// Each task's figures by its own name, task n at index n - 1 of the board's arrays: the progress label, the
/// completion flag, the count and target (kills as whole numbers, running in strides) and the reward.
/// </summary>
public sealed partial class DailyQuestScript
{
    public Text? TargertText1 => TargertText[0];
    public Text? TargertText2 => TargertText[1];
    public Text? TargertText3 => TargertText[2];
    public Text? TargertText4 => TargertText[3];
    public Text? TargertText5 => TargertText[4];
    public int Task1Completed => TaskCompleted[0];
    public int Task2Completed => TaskCompleted[1];
    public int Task3Completed => TaskCompleted[2];
    public int Task4Completed => TaskCompleted[3];
    public int Task5Completed => TaskCompleted[4];
    public int CurrentTask1 => (int)CurrentTask[0];
    public float CurrentTask2 => CurrentTask[1];
    public int CurrentTask3 => (int)CurrentTask[2];
    public int CurrentTask4 => (int)CurrentTask[3];
    public float CurrentTask5 => CurrentTask[4];
    public int Task1Target => (int)TaskTarget[0];
    public float Task2Target => TaskTarget[1];
    public int Task3Target => (int)TaskTarget[2];
    public int Task4Target => (int)TaskTarget[3];
    public float Task5Target => TaskTarget[4];
    public int RewardCoinsTask1 => RewardCoinsTask[0];
    public int RewardCoinsTask2 => RewardCoinsTask[1];
    public int RewardCoinsTask3 => RewardCoinsTask[2];
    public int RewardCoinsTask4 => RewardCoinsTask[3];
    public int RewardCoinsTask5 => RewardCoinsTask[4];
    public int RewardDiamondTask1 => RewardDiamondTask[0];
    public int RewardDiamondTask2 => RewardDiamondTask[1];
    public int RewardDiamondTask3 => RewardDiamondTask[2];
    public int RewardDiamondTask4 => RewardDiamondTask[3];
    public int RewardDiamondTask5 => RewardDiamondTask[4];
}
