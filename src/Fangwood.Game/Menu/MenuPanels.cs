using System.Numerics;
using Fangwood.Game.Startup;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Menu;

/// <summary>The main menu's panels: settings, the gift dialog, level selection, the places the shop, quests
/// and calendar will fill, and the loading cover.</summary>
public static class MenuPanels
{
    private static readonly Vector2 Top = new(0.5f, 1), Bottom = new(0.5f, 0), Center = new(0.5f, 0.5f);
    private static readonly Color Title = new(1f, 0.85f, 0.55f);
    private static readonly Color Choice = new(0.2f, 0.27f, 0.24f);
    private static readonly Color Marker = new(1f, 0.8f, 0.3f);

    /// <summary>
    /// A closed panel that covers the menu: child 0 the shade behind it, child 1 its card with the title. Escape
    /// (or the gamepad's right button) presses its Close, so it closes only while a Close is shown.
    /// </summary>
    public static MenuPanel Panel(Transform canvas, string name, string title, Vector2 size, bool closeButton = true)
    {
        var root = UiKit.Group(canvas, name, active: false);
        root.AddComponent(new Panel { modal = true });
        var panel = root.AddComponent<MenuPanel>();
        UiKit.Cover(root.transform, "Shade", new Color(0, 0, 0, 0.5f));
        var card = UiKit.Panel(root.transform, "Card", Center, Vector2.Zero, size).transform;
        UiKit.Label(card, "Title", title, Top, new Vector2(0, -44), new Vector2(size.X - 40, 56), 40, bold: true, color: Title);
        if (closeButton) CloseButton(card, panel);
        return panel;
    }

    /// <summary>The panel's Close: its click closes the panel, and so does Escape through the panel's close handler.</summary>
    public static Button CloseButton(Transform card, MenuPanel panel, Vector2? at = null)
    {
        var close = UiKit.Button(card, "CloseButton", "Close", panel, nameof(MenuPanel.Close), Key.None,
            Bottom, at ?? new Vector2(0, 46), new Vector2(180, 56), new Color(0.4f, 0.22f, 0.2f), 24);
        panel.gameObject.GetComponent<Panel>()!.onClose.AddListener(close, nameof(Button.Click));
        return close;
    }

    /// <summary>Quality 1 to 3 and sound on or off; the marker behind a button shows the setting in force.</summary>
    public static MenuPanel Settings(Transform canvas, MainMenuScript menu)
    {
        var panel = Panel(canvas, "SettingsPanel", "Settings", new Vector2(640, 420));
        var card = panel.transform.GetChild(1);
        UiKit.Label(card, "QualityCaption", "Graphics", Top, new Vector2(-200, -130), new Vector2(180, 40), 28, TextAnchor.MiddleLeft);
        string[] qualities = { "Low", "Medium", "High" };
        var markers = new GameObject[3];
        for (int q = 0; q < 3; q++)
            markers[q] = Choice_(card, "Quality " + (q + 1), qualities[q], menu, nameof(MainMenuScript.SelectQuality), q + 1, Key.Digit1 + q,
                new Vector2(-20 + 150 * q, -130));
        (menu.LowQ, menu.MedQ, menu.HighQ) = (markers[0], markers[1], markers[2]);
        panel.firstChoice = card.Find("Quality 1")?.gameObject.GetComponent<Button>();
        var notice = UiKit.Label(card, "RestartNotice", RestartNotice.Caption, Top, new Vector2(80, -182), new Vector2(460, 30), 18);
        notice.gameObject.SetActive(false);
        card.gameObject.AddComponent(new RestartNotice { label = notice });

        UiKit.Label(card, "SoundCaption", "Sound", Top, new Vector2(-200, -230), new Vector2(180, 40), 28, TextAnchor.MiddleLeft);
        menu.SoundOn = Choice_(card, "Sound On", "On", menu, nameof(MainMenuScript.SelectSound), 0, Key.Y, new Vector2(-20, -230));
        menu.SoundOff = Choice_(card, "Sound Off", "Off", menu, nameof(MainMenuScript.SelectSound), 1, Key.U, new Vector2(130, -230));
        return panel;
    }

    /// <summary>A choice button with its marker, a lit frame drawn behind it (returned).</summary>
    private static GameObject Choice_(Transform card, string name, string caption, Behaviour target, string method, int value, Key key, Vector2 at)
    {
        var marker = UiKit.Panel(card, name + " Marker", Top, at, new Vector2(146, 70), Marker, 20).gameObject;
        marker.GetComponent<Image>()!.raycastTarget = false;
        marker.SetActive(false);
        UiKit.Button(card, name, caption, target, method, key, Top, at, new Vector2(134, 58), Choice, 26, argument: value);
        return marker;
    }

    /// <summary>The gift dialog: child 2 the chest still shut, child 3 the chest opened (child 0 the reward), child 4 Close.</summary>
    public static MenuPanel Gift(Transform canvas, MainMenuScript menu)
    {
        var panel = Panel(canvas, "GiftDialog", "Gift chest", new Vector2(520, 400), closeButton: false);
        var dialog = panel.transform;
        menu.GiftDialog = dialog.gameObject;

        var shut = UiKit.Group(dialog, "Closed").transform;
        UiKit.Panel(shut, "Chest", Center, new Vector2(0, 20), new Vector2(150, 100), new Color(0.55f, 0.36f, 0.16f), 16);
        UiKit.Label(shut, "Hint", "The chest opens when its time comes.", Center, new Vector2(0, -70), new Vector2(460, 40), 24);

        var opened = UiKit.Group(dialog, "Opened", active: false).transform;
        UiKit.Label(opened, "Reward", "+0", Center, new Vector2(30, 30), new Vector2(260, 90), 72, bold: true, color: Title);
        UiKit.Panel(opened, "Coin", Center, new Vector2(-110, 30), new Vector2(64, 64), new Color(1f, 0.8f, 0.2f), 32).raycastTarget = false;
        UiKit.Label(opened, "Caption", "cash for your purse", Center, new Vector2(0, -50), new Vector2(460, 40), 26);

        var close = UiKit.Group(dialog, "Close").transform;
        CloseButton(close, panel, new Vector2(0, 210));
        return panel;
    }

    /// <summary>Ten level buttons (keys 1 to 9 and 0), each with its lock; picking one closes the panel.</summary>
    public static MenuPanel Levels(Transform canvas)
    {
        var panel = Panel(canvas, "LevelPanel", "Choose a level", new Vector2(900, 470));
        var selection = panel.gameObject.AddComponent<LevelSelectionScript>();
        var card = panel.transform.GetChild(1);
        var grid = UiKit.Group(card, "Levels").transform;
        int count = LevelSelectionScript.LevelCount;
        selection.locks = new GameObject[count];
        selection.levelButtons = new Button[count];
        for (int i = 0; i < count; i++)
        {
            int level = i + 1;
            var at = new Vector2(-320 + 160 * (i % 5), -140 - 130 * (i / 5));
            var button = UiKit.Button(grid, "Level " + level, level.ToString(System.Globalization.CultureInfo.InvariantCulture), selection,
                nameof(LevelSelectionScript.LevelButtonClicked), level == 10 ? Key.Digit0 : Key.Digit1 + i, Top, at, new Vector2(140, 110), UiKit.Calm, 44, argument: level);
            button.onClick.AddListener(panel, nameof(MenuPanel.Chosen));
            button.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!.Set(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(130, 60));
            var lockCover = new GameObject("Lock", button.transform);
            lockCover.AddComponent<RectTransform>().Stretch();
            lockCover.AddComponent(new Image { color = new Color(0.05f, 0.07f, 0.06f, 0.55f), cornerRadius = 22, raycastTarget = false });
            var icon = new GameObject("Icon", lockCover.transform);
            UiKit.Place(icon, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(30, 30), Center);
            icon.AddComponent(new Image { color = new Color(0.85f, 0.85f, 0.8f), sprite = SpriteNames.Lock, raycastTarget = false });
            selection.locks[i] = lockCover;
            selection.levelButtons[i] = button;
        }
        UiKit.Label(card, "Hint", "Finish a level to open the next one.", Bottom, new Vector2(0, 110), new Vector2(700, 36), 22);
        return panel;
    }

    /// <summary>A panel that a later part of the menu fills; for now it says what will be there.</summary>
    public static MenuPanel ComingSoon(Transform canvas, string name, string title, string text)
    {
        var panel = Panel(canvas, name, title, new Vector2(640, 380));
        UiKit.Label(panel.transform.GetChild(1), "Text", text, Center, new Vector2(0, 30), new Vector2(560, 80), 26);
        return panel;
    }

    /// <summary>A coin and the cash label beside it (returned).</summary>
    public static Text Purse(Transform parent, string name, Vector2 at)
    {
        UiKit.Panel(parent, "Coin", Center, at + new Vector2(-70, 0), new Vector2(30, 30), new Color(1f, 0.8f, 0.2f), 15).raycastTarget = false;
        return UiKit.Label(parent, name, "0", Center, at + new Vector2(20, 0), new Vector2(140, 40), 30, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>The cover shown while the hunt loads: its captions run over a filling bar until the hunt is there.</summary>
    public static GameObject Loading(Transform canvas)
    {
        var cover = LoadingCover.Build(canvas, "Loading", shade: new Color(0.05f, 0.07f, 0.06f, 0.96f), active: false,
            barAt: new Vector2(0, 300), caption: "Loading the hunt...");
        UiKit.Label(cover.transform, "Title", "Fangwood", Center, new Vector2(0, 120), new Vector2(800, 100), 72, bold: true, color: Title);
        // A modal panel with no buttons: while the hunt loads, no key or click reaches the menu or the shop below.
        cover.gameObject.AddComponent(new Panel { modal = true });
        return cover.gameObject;
    }
}
