using System.Numerics;
using Fangwood.Game.Ads;
using Fangwood.Game.Settings;
using Fangwood.Game.Startup;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Menu;

/// <summary>The main menu's panels: settings, the gift dialog, level selection, the places the shop, quests
/// and calendar will fill, and the loading cover.</summary>
public static class MenuPanels
{
    /// <summary>Quality 1 to 3 and sound on or off; the marker behind a button shows the setting in force.</summary>
    /// <remarks>Its "More settings" opens the player's other settings, a panel of their own above this one.</remarks>
    public static MenuPanel Settings(Transform canvas, MainMenuScript menu)
    {
        var parts = ModalCard.Build(canvas, "SettingsPanel", "Settings", new Vector2(700, 420));
        KeyScreen.Mark(parts.gameObject, KeyContext.SettingsCard);
        var panel = parts.Panel;
        var card = parts.Card;
        UiKit.Label(card, "QualityCaption", "Graphics", Top, new Vector2(-240, -130), new Vector2(180, 40), 28, TextAnchor.MiddleLeft);
        string[] qualities = { "Low", "Medium", "High" };
        var markers = new GameObject[3];
        var buttons = new Button[3];
        for (int q = 0; q < 3; q++)
            (markers[q], buttons[q]) = Choice_(card, "Quality " + (q + 1), qualities[q], menu, nameof(MainMenuScript.SelectQuality), q + 1, Key.Digit1 + q,
                new Vector2(-50 + 150 * q, -130));
        (menu.LowQ, menu.MedQ, menu.HighQ) = (markers[0], markers[1], markers[2]);
        panel.firstChoice = buttons[0];
        var notice = UiKit.Label(card, "RestartNotice", RestartNotice.Caption, Top, new Vector2(50, -182), new Vector2(460, 30), FineSize);
        notice.gameObject.SetActive(false);
        card.gameObject.AddComponent(new RestartNotice { label = notice });

        UiKit.Label(card, "SoundCaption", "Sound", Top, new Vector2(-240, -230), new Vector2(180, 40), 28, TextAnchor.MiddleLeft);
        (menu.SoundOn, _) = Choice_(card, "Sound On", "On", menu, nameof(MainMenuScript.SelectSound), 0, Key.Y, new Vector2(-50, -230));
        (menu.SoundOff, _) = Choice_(card, "Sound Off", "Off", menu, nameof(MainMenuScript.SelectSound), 1, Key.U, new Vector2(100, -230));
        var pages = SettingsPanel.Build(canvas);
        pages.gameObject.AddComponent<BannersStepAside>(); // as tall as the screen: no banner over its title
        UiKit.Button(card, "MoreSettingsButton", "More settings", pages, nameof(MenuPanel.Open), Key.M,
            Bottom, new Vector2(0, 112), new Vector2(260, 50), Choice, BodySize);
        return panel;
    }

    /// <summary>A choice button with its marker, a lit frame drawn behind it.</summary>
    private static (GameObject marker, Button button) Choice_(Transform card, string name, string caption, Behaviour target, string method, int value, Key key, Vector2 at)
    {
        var marker = UiKit.Panel(card, name + " Marker", Top, at, new Vector2(146, 70), Highlight, 20);
        marker.raycastTarget = false;
        marker.gameObject.SetActive(false);
        var button = UiKit.Button(card, name, caption, target, method, key, Top, at, new Vector2(134, 58), Choice, 26, argument: value);
        return (marker.gameObject, button.Button);
    }

    /// <summary>The gift dialog: child 2 the chest still shut, child 3 the chest opened (child 0 the reward), child 4 Close.</summary>
    public static MenuPanel Gift(Transform canvas, MainMenuScript menu)
    {
        var panel = ModalCard.Build(canvas, "GiftDialog", "Gift chest", new Vector2(520, 400), closeButton: false).Panel;
        var dialog = panel.transform;
        menu.GiftDialog = dialog.gameObject;

        var shut = UiKit.Group(dialog, "Closed").transform;
        UiKit.Panel(shut, "Chest", Center, new Vector2(0, 20), new Vector2(150, 100), Chest, 16);
        UiKit.Label(shut, "Hint", "The chest opens when its time comes.", Center, new Vector2(0, -70), new Vector2(460, 40), 24);

        var opened = UiKit.Group(dialog, "Opened", active: false).transform;
        UiKit.Label(opened, "Reward", "+0", Center, new Vector2(30, 30), new Vector2(260, 90), 72, bold: true, color: TitleGold);
        UiKit.Panel(opened, "Coin", Center, new Vector2(-110, 30), new Vector2(64, 64), Coin, 32).raycastTarget = false;
        UiKit.Label(opened, "Caption", "cash for your purse", Center, new Vector2(0, -50), new Vector2(460, 40), 26);

        var close = UiKit.Group(dialog, "Close").transform;
        ModalCard.CloseButton(close, panel, new Vector2(0, 210));
        return panel;
    }

    /// <summary>Ten level buttons (keys 1 to 9 and 0), each with its lock; picking one closes the panel.</summary>
    public static MenuPanel Levels(Transform canvas)
    {
        var parts = ModalCard.Build(canvas, "LevelPanel", "Choose a level", new Vector2(900, 470));
        KeyScreen.Mark(parts.gameObject, KeyContext.Levels);
        var panel = parts.Panel;
        var selection = panel.gameObject.AddComponent<LevelSelectionScript>();
        var card = parts.Card;
        var grid = UiKit.Group(card, "Levels").transform;
        int count = LevelSelectionScript.LevelCount;
        selection.locks = new GameObject[count];
        var records = panel.gameObject.AddComponent(new LevelRecords { marks = new GameObject[count], records = new Text?[count] });
        selection.levelButtons = new Button[count];
        for (int i = 0; i < count; i++)
        {
            int level = i + 1;
            var at = new Vector2(-320 + 160 * (i % 5), -140 - 130 * (i / 5));
            // The digit keys 1 to 9 open the first nine levels, 0 the tenth.
            var button = UiKit.Button(grid, "Level " + level, level.ToString(System.Globalization.CultureInfo.InvariantCulture), selection,
                nameof(LevelSelectionScript.LevelButtonClicked), Key.Digit0 + level % 10, Top, at, new Vector2(140, 110), Calm, 44, argument: level);
            button.Button.onClick.AddListener(panel, nameof(MenuPanel.Chosen));
            button.CaptionRect.Set(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(130, 60));
            var lockCover = new GameObject("Lock", button.transform);
            lockCover.AddComponent<RectTransform>().Stretch();
            lockCover.AddComponent(new Image { color = LockShade, cornerRadius = 22, raycastTarget = false });
            var icon = new GameObject("Icon", lockCover.transform);
            UiKit.Place(icon, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(30, 30), Center);
            icon.AddComponent(new Image { color = LockIcon, sprite = SpriteNames.Lock, raycastTarget = false });
            // Finished: a star in the top-left corner (the key cap has the top-right) and the record along the foot.
            var mark = new GameObject("Done", button.transform);
            UiKit.Place(mark, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 110), Center);
            var star = new GameObject("Star", mark.transform);
            UiKit.Place(star, new Vector2(0f, 1f), new Vector2(16, -16), new Vector2(26, 26), Center);
            star.AddComponent(new Image { color = TitleGold, sprite = SpriteNames.Star, raycastTarget = false });
            records.records[i] = UiKit.Label(mark.transform, "Record", "", new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(136, 24), 16, bold: true);
            mark.SetActive(false);
            records.marks[i] = mark;
            selection.locks[i] = lockCover;
            selection.levelButtons[i] = button.Button;
        }
        const string openHint = "Finish a level to open the next one.";
        records.hint = UiKit.Label(card, "Hint", openHint, Bottom, new Vector2(0, 110), new Vector2(700, 36), 22);
        records.openHint = openHint;
        return panel;
    }

    /// <summary>The cover shown while the hunt loads: its captions run over a filling bar until the hunt is there.</summary>
    public static GameObject Loading(Transform canvas)
    {
        var cover = LoadingCover.Build(canvas, "Loading", shade: new Color(0.05f, 0.07f, 0.06f, 0.96f), active: false,
            barAt: new Vector2(0, 300), caption: "Loading the hunt...");
        // Below the medium-rectangle advert the cover's captions show at the top of the screen, above the captions.
        UiKit.Label(cover.transform, "Title", "Fangwood", Center, new Vector2(0, 60), new Vector2(800, 80), 60, bold: true, color: TitleGold);
        // A modal panel with no buttons: while the hunt loads, no key or click reaches the menu or the shop below.
        cover.gameObject.AddComponent(new Panel { modal = true });
        return cover.gameObject;
    }
}
