namespace Fangwood.Game.Quests;

/// <summary>A screen with purse labels (the menu, the shop, the hunt): the quest board has them show the saved
/// purse again after it pays a reward.</summary>
public interface IPurseDisplay
{
    void ShowPurse();
}
