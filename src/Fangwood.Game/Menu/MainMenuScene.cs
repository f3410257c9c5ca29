using System.Numerics;
using Fangwood.Game.Calendar;
using Fangwood.Game.Quests;
using Fangwood.Game.Settings;
using Fangwood.Game.Shop;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Menu;

/// <summary>
/// The main menu, scene 1: the wolf on its stand behind a screen of the player's name and flag, the purse,
/// the gift chest, the play button with the level it starts, and the buttons that open the menu's panels.
/// </summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        var backdrop = MenuBackdrop.Build(world);
        var menuObject = new GameObject("MainMenu");
        var menu = menuObject.AddComponent<MainMenuScript>();
        var music = new GameObject("Music", menuObject.transform);
        menu.MainenuSound = music.AddComponent(new AudioSource { clip = SoundNames.MenuMusic, loop = true });

        var canvas = UiKit.Canvas().transform;
        var profile = Header(canvas, menu);
        var buttons = UiKit.Group(canvas, "Buttons").transform;
        LinkNoticeBand(canvas, menu); // under the panels, which cover it

        // The menu's own buttons are its root panel: the arrows and the D-pad move over them, and Escape asks
        // whether to quit (the question sits above every other panel).
        buttons.gameObject.AddComponent<Panel>();
        KeyScreen.Mark(buttons.gameObject, KeyContext.MainMenu);
        var settings = MenuPanels.Settings(canvas, menu);
        var gift = MenuPanels.Gift(canvas, menu);
        var levels = MenuPanels.Levels(canvas);
        var shop = ShopPanel.Build(canvas, menu.gameObject, menu.CashText, backdrop.Wolves, backdrop.Camera, out var wolfShop);
        menu.CashTextShop = wolfShop.CashTextShop;
        var quests = QuestBoard.Build(canvas);
        var name = NameAndFlagPanel.Build(canvas, menu, profile);
        var calendar = CalendarDialog.Build(canvas, menu.MainenuSound, name.panel!);
        ControlsCard.Build(canvas, ControlsCardRows.Menu, holdsTheHunt: false); // F1
        SoundCaptions.Build(canvas);
        var quit = QuitConfirmDialog.Add(canvas);
        menu.Loading = MenuPanels.Loading(canvas);

        var main = MainButtons(buttons, menu, quit, name, settings, gift, levels, shop, quests, calendar.ChestDialouge!.GetComponent<MenuPanel>()!);
        QuestBoard.RewardBadge(main.quests.transform);
        CalendarDialog.Opens(main.calendar.Button, calendar);

        wolfShop.Loading = menu.Loading; // the shop leaves for the hunt behind the menu's own loading cover

        // Every button of the menu clicks when pressed (only this menu's: other canvases keep their own sounds).
        var click = new GameObject("ClickSound", menuObject.transform).AddComponent(new AudioSource { clip = SoundNames.Click });
        foreach (var button in canvas.gameObject.GetComponentsInChildren<Button>(includeInactive: true))
            if (!CalendarDialog.ClicksItself(button)) button.onClick.AddListener(click, nameof(AudioSource.Play));
    }

    /// <summary>Always shown: the player's flag and name (top left) and the purse (top right).</summary>
    private static GameObject Header(Transform canvas, MainMenuScript menu)
    {
        var header = UiKit.Group(canvas, "Header").transform;
        var card = UiKit.Panel(header, "Profile", TopLeft, new Vector2(24 + 180, -24 - 44), new Vector2(360, 88), Badge, 16).transform;
        var flags = UiKit.Group(card, "Flags").transform;
        menu.Flag = new GameObject[FlagArt.Count];
        for (int i = 0; i < FlagArt.Count; i++)
            menu.Flag[i] = FlagArt.Build(flags, "Flag " + i, i, new Vector2(0, 0.5f), new Vector2(58, 0), new Vector2(84, 56));
        menu.NameText = UiKit.Label(card, "NameText", "abc", new Vector2(0, 0.5f), new Vector2(232, 0), new Vector2(250, 76), 30, TextAnchor.MiddleLeft, bold: true);
        menu.NameText.gameObject.AddComponent(new NameLabelSize { label = menu.NameText });

        var purse = UiKit.Panel(header, "Purse", TopRight, new Vector2(-24 - 110, -24 - 32), new Vector2(220, 64), Badge, 16).transform;
        menu.CashText = PurseLabel.Build(purse, "CashText", Vector2.Zero);
        return card.gameObject;
    }

    private static (ButtonParts quests, ButtonParts calendar) MainButtons(Transform buttons, MainMenuScript menu, QuitConfirm quit, FirstRunNamePanel name,
        MenuPanel settings, MenuPanel gift, MenuPanel levels, MenuPanel shop, MenuPanel quests, MenuPanel calendar)
    {
        UiKit.Button(buttons, "NameButton", "Edit", name, nameof(FirstRunNamePanel.NameBtnClicked), Key.N,
            TopLeft, new Vector2(24 + 360 + 12 + 40, -24 - 44), new Vector2(80, 56), Quiet, 22); // clear of the top banner (x 480 to 800)
        UiKit.Button(buttons, "SettingsButton", "Settings", settings, nameof(MenuPanel.Open), Key.O,
            TopRight, new Vector2(-24 - 220 - 16 - 80, -24 - 32), new Vector2(160, 60), Quiet, 24);

        var column = new (string name, string caption, MenuPanel panel, Key key, Color color)[]
        {
            ("LevelsButton", "Levels", levels, Key.L, Calm),
            ("ShopButton", "Shop", shop, Key.S, Treat),
            ("QuestsButton", "Quests", quests, Key.Q, new Color(0.3f, 0.45f, 0.7f)),
            ("CalendarButton", "Calendar", calendar, Key.C, new Color(0.65f, 0.45f, 0.25f)),
        };
        var columnButtons = new ButtonParts[column.Length];
        for (int i = 0; i < column.Length; i++)
        {
            var c = column[i];
            columnButtons[i] = UiKit.Button(buttons, c.name, c.caption, c.panel, nameof(MenuPanel.Open), c.key,
                TopLeft, new Vector2(24 + 120, -160 - 76 * i), new Vector2(240, 64), c.color, LargeSize);
        }
        GiftChest(buttons, menu, gift);

        var play = UiKit.Button(buttons, "PlayButton", "Play", menu, nameof(MainMenuScript.PlayBtnClicked), Key.Enter,
            BottomRight, new Vector2(-24 - 170, 24 + 70), new Vector2(340, 140), Accent, 52);
        play.CaptionRect.Set(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(320, 70));
        var chosen = UiKit.Label(play.transform, "ChosenLevel", "Level 1", new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(320, 36), 26);
        play.gameObject.AddComponent(new ChosenLevelLabel { label = chosen });
        levels.afterChoice = gift.afterChoice = play.Button;
        // The focus starts on Play, unseen: the first arrow or D-pad press shows the ring there.
        play.Button.world.ui.FocusButton(play.Button, show: false);

        var row = new (string name, string caption, Behaviour target, string method, Key key, Color color)[]
        {
            ("MoreGamesButton", "More games", menu, nameof(MainMenuScript.MoreAppsBtn), Key.M, Quiet),
            ("RateButton", "Rate us", menu, nameof(MainMenuScript.RateUsBtn), Key.R, Quiet),
            // The button asks the same question as Escape at the menu's root.
            ("QuitButton", "Quit", quit, nameof(QuitConfirm.AskQuit), Key.None, Danger),
        };
        for (int i = 0; i < row.Length; i++)
        {
            var r = row[i];
            UiKit.Button(buttons, r.name, r.caption, r.target, r.method, r.key,
                BottomLeft, new Vector2(24 + 85 + 182 * i, 24 + 28), new Vector2(170, 56), r.color, BodySize);
        }
        return (columnButtons[2], columnButtons[3]);
    }

    /// <summary>Above the row of More games, Rate us and Quit: the notice that a link found no browser.</summary>
    private static void LinkNoticeBand(Transform canvas, MainMenuScript menu)
    {
        var band = UiKit.Panel(canvas, "LinkNotice", BottomLeft, new Vector2(24 + 265, 24 + 56 + 36), new Vector2(530, 48), new Color(0.04f, 0.06f, 0.08f, 0.92f), 14);
        band.raycastTarget = false;
        UiKit.Label(band.transform, "Text", "No browser could open the link.", Center, Vector2.Zero, new Vector2(510, 40), BodySize, bold: true);
        menu.gameObject.AddComponent(new LinkNotice { notice = band.gameObject });
    }

    /// <summary>The chest: a button; child 0 its shine while the gift is ready, child 1 a second button, then its caption and countdown.</summary>
    private static void GiftChest(Transform buttons, MainMenuScript menu, MenuPanel dialog)
    {
        var chest = new GameObject("GifBtn", buttons);
        menu.GifBtn = chest;
        UiKit.Place(chest, TopLeft, new Vector2(24 + 120, -160 - 76 * 4 - 30), new Vector2(240, 120), Center);
        var face = chest.AddComponent(new Image { color = Chest, cornerRadius = 20 });
        var own = chest.AddComponent(new Button { targetGraphic = face, hotkey = Key.G });
        Opens(own, dialog, menu);

        var shine = new GameObject("Shine", chest.transform);
        UiKit.Place(shine, new Vector2(0, 0.5f), new Vector2(50, 8), new Vector2(64, 64), Center);
        shine.AddComponent(new Image { color = new Color(1f, 0.85f, 0.3f), sprite = SpriteNames.Star, raycastTarget = false });

        var open = new GameObject("OpenButton", chest.transform);
        UiKit.Place(open, Bottom, new Vector2(0, 4), new Vector2(120, 34), Bottom);
        var openFace = open.AddComponent(new Image { color = Accent, cornerRadius = 12 });
        Opens(open.AddComponent(new Button { targetGraphic = openFace }), dialog, menu);
        var openText = new GameObject("Text", open.transform);
        openText.AddComponent<RectTransform>().Stretch(2);
        openText.AddComponent(new Text { text = "Open", fontSize = 20, bold = true, color = Ink });

        UiKit.Label(chest.transform, "Caption", "Gift chest", Top, new Vector2(24, -24), new Vector2(160, 32), 24, bold: true);
        menu.chestTimer = UiKit.Label(chest.transform, "chestTimer", "Ready", Center, new Vector2(30, 4), new Vector2(150, 32), 26);
    }

    private static void Opens(Button button, MenuPanel dialog, MainMenuScript menu)
    {
        // Pay first: the readiness test then sees the chest as it was when pressed.
        button.onClick.AddListener(menu, nameof(MainMenuScript.GiftBtnClicked));
        button.onClick.AddListener(dialog, nameof(MenuPanel.Open));
    }
}
