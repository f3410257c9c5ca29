using System.Globalization;
using System.Numerics;
using Fangwood.Game.Ads;
using Fangwood.Game.Settings;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Quests;

/// <summary>
/// The daily quest board, the same in the main menu and in every hunt: a closed panel with four day pages of
/// five task rows and the day's countdown, and the always-running <see cref="DailyQuestScript"/> beside it, so
/// that kills and running count while the panel is shut.
/// <para>A row: child 0 its words (what it counts, what it pays), child 1 the open look (the progress pill),
/// child 2 the progress label, child 3 the done look, child 4 the collect control (key 1 to 5).</para>
/// </summary>
public static class QuestBoard
{
    private static readonly Vector2 Card = new(1000, 640);
    private static readonly Color RowColor = new(1f, 1f, 1f, 0.06f);
    private static readonly Color DoneColor = new(0.3f, 0.6f, 0.35f);

    /// <summary>The board in the main menu; the menu's Quests button opens the returned panel.</summary>
    public static MenuPanel Build(Transform canvas) => Panel(canvas, out _);

    /// <summary>
    /// The board in a hunt: its panel, and a Quests button (key Q, the gamepad's left shoulder) among the play
    /// controls, so it opens only while the hunt is being played. The hunt stands still while the board is open.
    /// </summary>
    public static (MenuPanel panel, ButtonParts button) InHunt(Transform canvas, Transform gameplayButtons)
    {
        var panel = Panel(canvas, out var board);
        panel.gameObject.AddComponent<PausedWhileShown>();
        var button = UiKit.Button(gameplayButtons, "QuestsButton", "Quests", panel, nameof(MenuPanel.Open), Key.Q,
            TopLeft, new Vector2(364, -176), new Vector2(84, 42), new Color(0.3f, 0.45f, 0.7f, 0.9f), 19);
        RewardBadge(button.transform, board);
        return (panel, button);
    }

    /// <summary>A star at the top left of a Quests button while the board has a reward to collect.</summary>
    public static void RewardBadge(Transform button, DailyQuestScript? board = null)
    {
        var star = new GameObject("RewardWaiting", button);
        UiKit.Place(star, TopLeft, new Vector2(2, -2), new Vector2(26, 26), Center);
        star.AddComponent(new Image { color = Highlight, sprite = SpriteNames.Star, raycastTarget = false });
        star.SetActive(false);
        button.gameObject.AddComponent(new QuestRewardBadge { badge = star, board = board });
    }

    private static MenuPanel Panel(Transform canvas, out DailyQuestScript board)
    {
        var parts = ModalCard.Build(canvas, "QuestPanel", "Daily quests", Card);
        parts.gameObject.AddComponent<BannersStepAside>(); // nearly as tall as the screen: no banner over its edge
        KeyScreen.Mark(parts.gameObject, KeyContext.QuestBoard);
        var panel = parts.Panel;
        var card = parts.Card;
        // Opaque: it opens over the hunt's HUD, whose labels would show through its rows.
        card.gameObject.GetComponent<Image>()!.color = CardColor;
        board = new GameObject("DailyQuests").AddComponent<DailyQuestScript>();

        var days = UiKit.Group(card, "Days").transform;
        board.TotalDays = new GameObject[QuestTable.Days];
        for (int day = 1; day <= QuestTable.Days; day++) board.TotalDays[day - 1] = Page(days, day, board);

        UiKit.Label(card, "Hint", $"Running counts {QuestTable.StridesPerSecond:0} strides for each second you steer the wolf.",
            Bottom, new Vector2(0, 150), new Vector2(900, 30), 19, color: Muted);
        UiKit.Label(card, "CountdownCaption", "New tasks in", Bottom, new Vector2(-100, 106), new Vector2(200, 36), 24, TextAnchor.MiddleRight, color: Muted);
        board.chestTimer = UiKit.Label(card, "chestTimer", "24:00:00", Bottom, new Vector2(90, 106), new Vector2(160, 36), 28, TextAnchor.MiddleLeft, bold: true);
        return panel;
    }

    /// <summary>A day's page: its five rows (children 0 to 4), then its caption.</summary>
    private static GameObject Page(Transform days, int day, DailyQuestScript board)
    {
        var page = UiKit.Group(days, "Day " + Number(day), active: false);
        for (int n = 1; n <= QuestTable.TasksPerDay; n++) Row(page.transform, QuestTable.Task(day, n), n, board);
        UiKit.Label(page.transform, "DayCaption", "Day " + Number(day) + " of " + Number(QuestTable.Days), Top, new Vector2(0, -92), new Vector2(400, 28), 22, color: Muted);
        return page;
    }

    private static void Row(Transform page, QuestTask task, int n, DailyQuestScript board)
    {
        var row = UiKit.Panel(page, "Task " + Number(n), Top, new Vector2(0, -150 - 74 * (n - 1)), new Vector2(940, 64), RowColor, 14);
        row.raycastTarget = false;
        var r = row.transform;

        var words = UiKit.Group(r, "Words").transform;
        UiKit.Label(words, "Description", task.Wording, Left, new Vector2(175, 0), new Vector2(310, 40), 25, TextAnchor.MiddleLeft, bold: true);
        UiKit.Label(words, "Reward", $"+{Number(task.Coins)} cash   +{Number(task.Diamonds)} diamonds", Left, new Vector2(460, 0), new Vector2(240, 40), 20, TextAnchor.MiddleLeft, color: TitleGold);

        UiKit.Panel(r, "Open", Right, new Vector2(-245, 0), new Vector2(150, 44), Badge, 12).raycastTarget = false;
        UiKit.Label(r, "Progress", "0 / " + Number(task.Target), Right, new Vector2(-245, 0), new Vector2(150, 40), 22, bold: true);

        var done = UiKit.Panel(r, "Done", Right, new Vector2(-85, 0), new Vector2(130, 44), DoneColor, 12);
        done.raycastTarget = false;
        UiKit.Label(done.transform, "Text", "Done", Center, Vector2.Zero, new Vector2(120, 40), 22, bold: true);
        done.gameObject.SetActive(false);

        var collect = UiKit.Button(r, "Collect", "Collect", board, nameof(DailyQuestScript.GetReward), Key.Digit1 + (n - 1),
            Right, new Vector2(-85, 0), new Vector2(130, 48), Accent, 22, argument: n);
        collect.gameObject.SetActive(false);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
