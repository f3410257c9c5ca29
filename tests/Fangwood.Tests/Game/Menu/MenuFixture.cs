using Fangwood.Game.Clock;
using Fangwood.Game.Host;
using Fangwood.Game.Menu;
using Fangwood.Game.Quests;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Menu;

/// <summary>
/// The main menu in the headless host over a save in memory that a test fills before the menu opens, with a
/// device clock the test moves (<see cref="Clock"/>). <see cref="Returning"/> marks the name and flag as chosen
/// and today's calendar day as unlocked already, so that neither the first-run panel nor the reward calendar
/// opens by itself.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public const string Buttons = "Canvas/Buttons";
    public const string NamePanel = "Canvas/NamePanel";
    public const string LevelPanel = "Canvas/LevelPanel";

    public ManualDeviceClock Clock { get; } = new(Headless.Morning);

    public GameHost Host { get; }

    public MenuFixture() => Host = Headless.Game(clock: Clock);

    public MenuFixture With(string key, int value)
    {
        SavedValues.Write(Host, key, value);
        return this;
    }

    public MenuFixture WithText(string key, string value)
    {
        SavedValues.Write(Host, key, value);
        return this;
    }

    public MenuFixture Returning() => With(SaveKeys.Tutorial, 1).WithText(SaveKeys.LastChestOpen, TickText.Format(Clock.NowTicks));

    private bool questBoardOff;

    /// <summary>
    /// Opens the menu with its quest board switched off, for tests of the calendar on its own: the board shares the
    /// calendar's countdown and restarts it whenever its own quest day runs out.
    /// </summary>
    public MenuFixture WithoutQuestBoard()
    {
        questBoardOff = true;
        return this;
    }

    /// <summary>Opens the menu and runs its first frame.</summary>
    public MainMenuScript Open()
    {
        Host.LoadScene(SceneNames.MainMenu);
        if (questBoardOff) Host.Find<DailyQuestScript>()!.enabled = false;
        Host.Step();
        Host.World.MakeCurrent();
        return Menu;
    }

    /// <summary>Presses the button at a path as a click on it would (only while it is shown and usable).</summary>
    public bool Press(string path)
    {
        Host.World.MakeCurrent();
        return Host.Get(path).GetComponent<Button>()!.Click();
    }

    public MainMenuScript Menu => Host.Find<MainMenuScript>()!;

    public bool Shown(string path) => Host.Shown(path);

    /// <summary>The flag pictures shown in the menu's header, by number.</summary>
    public int[] FlagsShown() => Menu.Flag.Select((f, i) => (f, i)).Where(p => p.f.activeSelf).Select(p => p.i).ToArray();

    public void Dispose() => Host.Dispose();
}
