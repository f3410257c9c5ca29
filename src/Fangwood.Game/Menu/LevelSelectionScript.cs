using Fangwood.Game.Save;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Menu;

/// <summary>
/// The level panel: shows which of the ten levels are open each time it opens, and records the level picked.
/// Levels 1 to "totalLevels" are open (level 1 always); a locked level's button cannot be pressed. The focus starts on the
/// level chosen last when it is open, otherwise on the highest open level.
/// </summary>
public sealed class LevelSelectionScript : Behaviour
{
    public const int LevelCount = GameLevels.Count;

    /// <summary>Lock of each level, entry i - 1 for level i.</summary>
    public GameObject[] locks = Array.Empty<GameObject>();

    /// <summary>Button of each level, entry i - 1 for level i; pressable only while the level is open.</summary>
    public Button[] levelButtons = Array.Empty<Button>();

    protected override void OnEnable()
    {
        Time.timeScale = 1f;
        // Level 1 is always open, whatever the save says; more open levels than there are (an edited save)
        // opens them all. Whether a level is open decides both its lock and its button.
        int open = SaveKeys.TotalLevels.Get(world);
        for (int i = 0; i < Math.Min(LevelCount, locks.Length); i++) locks[i]?.SetActive(i >= open);
        for (int i = 0; i < levelButtons.Length; i++)
            if (levelButtons[i] != null) levelButtons[i].interactable = i < LevelCount && i < open;
        if (gameObject.GetComponent<MenuPanel>() is { } panel) panel.firstChoice = FirstChoice();
    }

    private Button? FirstChoice()
    {
        int chosen = SaveKeys.CurrentLevel.IsSaved(world) ? SaveKeys.CurrentLevel.Get(world) : 0;
        if (chosen >= 1 && chosen <= levelButtons.Length && levelButtons[chosen - 1] is { interactable: true } picked) return picked;
        for (int i = levelButtons.Length - 1; i >= 0; i--)
            if (levelButtons[i] is { interactable: true } open) return open;
        return null;
    }

    public void LevelButtonClicked(int level) => SaveKeys.CurrentLevel.Set(world, level);

    public void LoadLevel() => SceneManager.LoadScene(2);
}
