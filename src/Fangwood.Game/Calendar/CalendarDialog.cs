using System.Globalization;
using System.Numerics;
using Fangwood.Game.Settings;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Calendar;

/// <summary>
/// The reward calendar of the main menu: an always-active "Calendar" object that runs it, and its
/// dialog "CalendarPanel": seven day slots ("Day 1" to "Day 7", each with its collect control named for the day,
/// pressed by keys 1 to 7, its lock cover, collected mark and pulsing glow), the countdown to the next day, the
/// calendar's own cash, the collected and every-wolf-owned notices, and Close (Escape).
/// </summary>
public static class CalendarDialog
{
    private static readonly Color SlotFace = new(0.17f, 0.23f, 0.2f);
    private static readonly Color Shut = new(0.04f, 0.05f, 0.05f, 0.8f);
    private static readonly Color Done = new(0.16f, 0.42f, 0.28f, 0.88f);

    /// <summary>Builds the calendar; its dialog waits while <paramref name="firstRun"/> (the name and flag) is shown.</summary>
    public static RealTimeScript Build(Transform canvas, AudioSource? music, MenuPanel firstRun)
    {
        // A root of its own, woken after the quest board (built before it): the board reads the countdown they share
        // before the calendar's opening restarts it, so a day that ran out moves both on.
        var host = new GameObject("Calendar");
        var calendar = host.AddComponent(new RealTimeScript { Music = music, waitFor = firstRun.gameObject });
        calendar.ClickSound = host.AddComponent(new AudioSource { clip = SoundNames.Click });

        var panel = ModalCard.Build(canvas, "CalendarPanel", "Reward calendar", new Vector2(1100, 580), closeButton: false);
        calendar.ChestDialouge = panel.gameObject;
        KeyScreen.Mark(panel.gameObject, KeyContext.Calendar);
        var card = panel.Card;

        UiKit.Label(card, "NextDayCaption", "Next day in", Top, new Vector2(-330, -100), new Vector2(200, 36), 24, TextAnchor.MiddleRight);
        calendar.chestTimer = UiKit.Label(card, "chestTimer", "24:00:00", Top, new Vector2(-150, -100), new Vector2(150, 36), 28, TextAnchor.MiddleLeft, bold: true);
        UiKit.Label(card, "UserCashCaption", "Calendar cash", Top, new Vector2(210, -100), new Vector2(200, 36), 24, TextAnchor.MiddleRight);
        UiKit.Panel(card, "Coin", Top, new Vector2(340, -100), new Vector2(28, 28), Coin, 14).raycastTarget = false;
        calendar.UserCash = UiKit.Label(card, "UserCash", "0", Top, new Vector2(430, -100), new Vector2(150, 36), 28, TextAnchor.MiddleLeft, bold: true);

        var days = UiKit.Group(card, "Days").transform;
        for (int day = 1; day <= RealTimeScript.Days; day++) Slot(days, calendar, day);

        var close = UiKit.Button(card, "CloseButton", "Close", calendar, nameof(RealTimeScript.CrossClick), Key.None,
            Bottom, new Vector2(0, 46), new Vector2(180, 56), Back, BodySize);
        panel.gameObject.GetComponent<Panel>()!.onClose.AddListener(close.Button, nameof(Button.Click));

        calendar.Collected = Notice(card, calendar, "Collected", "Collected!", "Your reward is yours. The next day opens when the countdown ends.");
        calendar.unlockedAllCars = Notice(card, calendar, "AllWolvesOwned", "Every wolf is yours", "There is no wolf left to give: your pack is complete.");
        return calendar;
    }

    /// <summary>The menu's calendar button opens the dialog through the calendar, which stops the music and clicks.</summary>
    public static void Opens(Button button, RealTimeScript calendar)
    {
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(calendar, nameof(RealTimeScript.DailyRewrdClick));
    }

    /// <summary>The calendar's buttons click through the calendar itself, so the menu's shared click leaves them out.</summary>
    public static bool ClicksItself(Button button) => button.onClick.Bindings.Any(b => b.target is RealTimeScript);

    /// <summary>Day <paramref name="day"/>: glow (child 0), face, title, reward, collect control named "d", lock cover, collected mark.</summary>
    private static void Slot(Transform days, RealTimeScript calendar, int day)
    {
        int i = day - 1;
        string number = day.ToString(CultureInfo.InvariantCulture);
        var slot = new GameObject("Day " + number, days);
        UiKit.Place(slot, Top, new Vector2(-444 + 148 * i, -300), new Vector2(136, 260), Center);

        var glow = new GameObject("Glow", slot.transform);
        glow.AddComponent<RectTransform>().Stretch(-7);
        var pulse = glow.AddComponent(new HighlightPulse
        {
            glow = glow.AddComponent(new Image { color = Color.clear, cornerRadius = 22, raycastTarget = false }),
            enabled = false,
        });
        calendar.cashAnimatr[i] = pulse;

        var face = new GameObject("Face", slot.transform);
        face.AddComponent<RectTransform>().Stretch();
        face.AddComponent(new Image { color = SlotFace, cornerRadius = 16, raycastTarget = false });
        UiKit.Label(slot.transform, "Title", "Day " + number, Top, new Vector2(0, -26), new Vector2(126, 36), 26, bold: true, color: TitleGold);
        bool wolf = day == CalendarRewards.WolfDay;
        var icon = new GameObject("Icon", slot.transform);
        UiKit.Place(icon, Top, new Vector2(0, -84), wolf ? new Vector2(64, 64) : new Vector2(52, 52), Center);
        icon.AddComponent(wolf
            ? new Image { color = TitleGold, sprite = SpriteNames.Paw, raycastTarget = false }
            : new Image { color = Coin, cornerRadius = 26, raycastTarget = false });
        UiKit.Label(slot.transform, "Reward", CalendarRewards.Caption(day), Top, new Vector2(0, -140), new Vector2(130, 40), wolf ? 24 : 30, bold: true);

        var control = UiKit.Button(slot.transform, number, "Collect", calendar, nameof(RealTimeScript.lastCollectClick), Key.Digit1 + i,
            Bottom, new Vector2(0, 36), new Vector2(116, 50), Accent, 22).Button;
        control.onClick.RemoveAllListeners();
        control.onClick.AddListener(calendar, nameof(RealTimeScript.lastCollectClick), control.gameObject);
        if (wolf) control.onClick.AddListener(calendar, nameof(RealTimeScript.adCar));
        else control.onClick.AddListener(calendar, nameof(RealTimeScript.AddCash), CalendarRewards.Cash[i]);
        control.onClick.AddListener(calendar, nameof(RealTimeScript.animatorOff), pulse);
        control.gameObject.SetActive(false);
        calendar.collectButton[i] = control.gameObject;

        var cover = Cover(slot.transform, "Lock", Shut);
        var padlock = new GameObject("Icon", cover.transform);
        UiKit.Place(padlock, Bottom, new Vector2(0, 44), new Vector2(40, 40), Center);
        padlock.AddComponent(new Image { color = LockIcon, sprite = SpriteNames.Lock, raycastTarget = false });
        calendar.lockRewrd[i] = cover;

        var mark = Cover(slot.transform, "Collected", Done);
        var star = new GameObject("Icon", mark.transform);
        UiKit.Place(star, Bottom, new Vector2(0, 70), new Vector2(44, 44), Center);
        star.AddComponent(new Image { color = TitleGold, sprite = SpriteNames.Star, raycastTarget = false });
        UiKit.Label(mark.transform, "Text", "Collected", Bottom, new Vector2(0, 28), new Vector2(126, 32), 22, bold: true);
        mark.SetActive(false);
        calendar.collected[i] = mark;
    }

    /// <summary>A cover over the lower part of a slot, below its title and reward, which stay readable.</summary>
    private static GameObject Cover(Transform slot, string name, Color color)
    {
        var cover = new GameObject(name, slot);
        UiKit.Place(cover, Bottom, new Vector2(0, 48), new Vector2(136, 96), Center);
        cover.AddComponent(new Image { color = color, cornerRadius = 16, raycastTarget = false });
        return cover;
    }

    /// <summary>A notice over the days, closed by its OK (Enter or Escape).</summary>
    private static GameObject Notice(Transform card, RealTimeScript calendar, string name, string title, string text)
    {
        var notice = UiKit.Group(card, name, active: false);
        var modal = notice.AddComponent(new Panel { modal = true });
        var shade = UiKit.Cover(notice.transform, "Shade", new Color(0, 0, 0, 0.55f));
        shade.cornerRadius = 18;
        var box = UiKit.Panel(notice.transform, "Box", Center, new Vector2(0, 10), new Vector2(560, 240), new Color(0.12f, 0.17f, 0.15f, 0.98f)).transform;
        UiKit.Label(box, "Title", title, Top, new Vector2(0, -40), new Vector2(520, 48), 34, bold: true, color: TitleGold);
        UiKit.Label(box, "Text", text, Center, new Vector2(0, 6), new Vector2(520, 60), 22);
        var ok = UiKit.Button(box, "OkButton", "OK", calendar, nameof(RealTimeScript.Ok), Key.Enter, Bottom, new Vector2(0, 44), new Vector2(160, 54), Calm, 26).Button;
        ok.onClick.RemoveAllListeners();
        ok.onClick.AddListener(calendar, nameof(RealTimeScript.Ok), notice);
        modal.onClose.AddListener(ok, nameof(Button.Click));
        return notice;
    }
}
