using System.Numerics;
using Fangwood.Game.Ads;
using Fangwood.Game.Hunt.Cameras;
using Fangwood.Game.Hunt.Joystick;
using Fangwood.Game.Hunt.Levels;
using Fangwood.Game.Hunt.Map;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Settings;
using Fangwood.Game.Ui;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Hunt;

/// <summary>
/// The hunt's screen: vitals bars, purse and kill counter, the minimap, the play controls, the objective,
/// pause, complete and fail dialogs, the damage flash and the tutorial panel. Every hunting scene uses it.
/// </summary>
public static class HuntHud
{
    public static HuntHudParts Build(GameplayHandlerScript handler, Transform player, FreeLookRig rig, PlayerHandlerScript events, string place, string failCaption, string raceLostCaption)
    {
        var canvas = UiKit.Canvas().transform;
        KeyScreen.Mark(canvas.gameObject, KeyContext.Hunt);

        // Behind everything: dragging on the right half of the screen turns the camera.
        var look = new GameObject("LookZone", canvas);
        var lookRect = look.AddComponent<RectTransform>();
        lookRect.anchorMin = Bottom; lookRect.anchorMax = Vector2.One; lookRect.sizeDelta = Vector2.Zero;
        look.AddComponent<TouchZone>();
        look.AddComponent(new LookTouchZone { rig = rig });

        // The damage flash tints the scene under the HUD, so the bars and buttons stay readable through it.
        handler.DamageEffect = UiKit.Cover(canvas, "DamageEffect", new Color(0.85f, 0.05f, 0.05f, 0.32f), blocksInput: false).gameObject;
        handler.DamageEffect.SetActive(false);

        var hud = UiKit.Group(canvas, "HUD").transform;
        var layout = canvas.gameObject.AddComponent<HudLayout>();
        int topLeft = layout.AddGroup(HudLayout.Edge.Top), topCentre = layout.AddGroup(HudLayout.Edge.Top), topRight = layout.AddGroup(HudLayout.Edge.Top);
        int bottomRight = layout.AddGroup(HudLayout.Edge.Bottom), bottomLeft = layout.AddGroup(HudLayout.Edge.Bottom);
        int dialogs = layout.AddGroup(HudLayout.Edge.Centre), tutorialGroup = layout.AddGroup(HudLayout.Edge.Bottom);
        // A larger UI leaves no room between the bars and the purse: the level's name and counters go under the
        // row, and the tutorial clears the buttons at the bottom right.
        layout.ShiftForLargerUi(topCentre, new Vector2(0, -112));
        layout.ShiftForLargerUi(tutorialGroup, new Vector2(0, 60));
        var health = UiKit.Bar(hud, "HealthBar", TopLeft, new Vector2(24, -24), new Vector2(300, 30), new Color(0.85f, 0.22f, 0.2f));
        handler.HealthBar = health.Fill;
        handler.HealthText = UiKit.Label(health.Track.transform, "HealthText", "100 / 100", Center, Vector2.Zero, new Vector2(290, 30), 20, bold: true);
        // A deep amber, not a pale yellow, so the white figures on it read.
        var stamina = UiKit.Bar(hud, "StaminaBar", TopLeft, new Vector2(24, -62), new Vector2(300, 24), new Color(0.78f, 0.47f, 0.08f));
        handler.StaminaBar = stamina.Fill;
        handler.StaminaText = UiKit.Label(stamina.Track.transform, "StaminaText", "100 / 100", Center, Vector2.Zero, new Vector2(290, 24), 17, bold: true);
        var experience = UiKit.Bar(hud, "ExperienceBar", TopLeft, new Vector2(24, -94), new Vector2(300, 20), new Color(0.35f, 0.65f, 0.95f));
        handler.ExpereinceBar = experience.Fill;
        handler.ExpereienceText = UiKit.Label(experience.Track.transform, "ExperienceText", "0 / 1000", Center, Vector2.Zero, new Vector2(290, 20), 15, bold: true);
        BarWord(health, "Health", 16);
        BarWord(stamina, "Stamina", 14);
        BarWord(experience, "XP", 13);
        var tenths = HudLook.Tenths(health);
        foreach (var bar in new[] { health, stamina, experience }) layout.Add(topLeft, bar.Track.gameObject);

        var purse = UiKit.Panel(hud, "Purse", TopRight, new Vector2(-340, -46), new Vector2(220, 84), new Color(0, 0, 0, 0.4f), 14).transform;
        UiKit.Panel(purse, "CoinIcon", TopLeft, new Vector2(26, -22), new Vector2(22, 22), Coin, 11);
        handler.CashText = UiKit.Label(purse, "CashText", "0", TopLeft, new Vector2(130, -22), new Vector2(150, 32), 24, TextAnchor.MiddleLeft, true);
        layout.Add(topRight, purse.gameObject);
        UiKit.Panel(purse, "DiamondIcon", TopLeft, new Vector2(26, -60), new Vector2(20, 20), new Color(0.4f, 0.85f, 1f), 4);
        handler.DiamondText = UiKit.Label(purse, "DiamondText", "0", TopLeft, new Vector2(130, -60), new Vector2(150, 32), 24, TextAnchor.MiddleLeft, true);

        // The level's name sits on a dark band, readable over a pale sky or snow.
        var band = UiKit.Panel(hud, "LevelTitleBand", Top, new Vector2(0, -22), new Vector2(250, 30), new Color(0, 0, 0, 0.4f), 12);
        band.raycastTarget = false;
        var levelLabel = UiKit.Label(hud, "LevelTitle", "", Top, new Vector2(0, -22), new Vector2(360, 28), 20, bold: true);
        layout.Add(topCentre, band.gameObject);
        layout.Add(topCentre, levelLabel.gameObject);
        var kills = UiKit.Panel(hud, "Kills", Top, new Vector2(0, -74), new Vector2(190, 62), new Color(0, 0, 0, 0.4f), 14).transform;
        UiKit.Label(kills, "Caption", "Targets", Top, new Vector2(0, -12), new Vector2(180, 20), 16);
        handler.TargetCount = UiKit.Label(hud, "TargetCount", "0 / 0", Top, new Vector2(0, -84), new Vector2(180, 36), 30, bold: true);
        hud.gameObject.AddComponent(new KillCounterPanel { handler = handler, panel = kills.gameObject, label = handler.TargetCount.gameObject });
        var goalPanel = UiKit.Panel(hud, "Goal", Top, new Vector2(0, -132), new Vector2(420, 38), new Color(0, 0, 0, 0.4f), 12);
        var goal = UiKit.Label(goalPanel.transform, "GoalProgress", "", Center, Vector2.Zero, new Vector2(410, 34), 21, bold: true);
        layout.Add(topCentre, kills.gameObject);
        layout.Add(topCentre, handler.TargetCount.gameObject);
        layout.Add(topCentre, goalPanel.gameObject);
        hud.gameObject.AddComponent(new GoalProgress { handler = handler, events = events, label = goal, panel = goalPanel.gameObject });

        var map = new GameObject("Minimap", hud);
        UiKit.Place(map, TopRight, new Vector2(-24, -24), new Vector2(190, 190));
        var minimap = map.AddComponent(new Minimap { follow = player, view = rig.transform, range = 60f });
        layout.Add(topRight, map);
        hud.gameObject.AddComponent(new HudLook
        {
            backs = new[] { purse.gameObject.GetComponent<Image>()!, band, kills.gameObject.GetComponent<Image>()!, goalPanel },
            health = health, stamina = stamina, experience = experience, healthTenths = tenths,
            map = minimap, aim = player.gameObject.GetComponent<BiteAim>(),
        });

        var buttons = UiKit.Group(canvas, "GameplayButtons").transform;
        handler.GameplayButtons = buttons.gameObject;
        // Each with room under its face for its key's caption. For touch, thumb-sized in the lower corners; on the
        // keys, compact and hard against the right edge.
        var pause = UiKit.Button(buttons, "PauseButton", "II", handler, nameof(GameplayHandlerScript.PauseBtnClicked), Key.Escape,
            TopLeft, new Vector2(364, -42), new Vector2(52, 52), new Color(0.2f, 0.25f, 0.22f, 0.85f), 24);
        layout.Add(topLeft, pause.gameObject);
        var run = UiKit.Button(buttons, "RunButton", "Run", handler, nameof(GameplayHandlerScript.Run), Key.LeftShift,
            BottomRight, new Vector2(-80, 56), new Vector2(112, 56), new Color(0.3f, 0.55f, 0.85f), 24);
        layout.Add(bottomRight, run.gameObject, new Vector2(-62, 34), new Vector2(100, 42));
        var bite = player.gameObject.GetComponent<WolfBite>()!;
        var biteButton = UiKit.Button(buttons, "BiteButton", "Bite", bite, nameof(WolfBite.Bite), Key.Space,
            BottomRight, new Vector2(-214, 68), new Vector2(96, 96), new Color(0.8f, 0.3f, 0.22f), 26);
        layout.Add(bottomRight, biteButton.gameObject, new Vector2(-172, 40), new Vector2(92, 56));
        BiteFeedback(buttons, biteButton, bite, player.gameObject.GetComponent<BiteAim>()!, layout, bottomRight);
        handler.btns = UiKit.Group(buttons, "Skills");
        SkillButtons(handler.btns.transform, player.gameObject.GetComponent<WolfSkills>()!, layout, bottomRight);
        var pick = UiKit.Button(buttons, "PickButton", "Pick", events, nameof(PlayerHandlerScript.PickBtnClicked), Key.E,
            BottomRight, new Vector2(-214, 160), new Vector2(96, 50), new Color(0.3f, 0.65f, 0.45f), 22);
        layout.Add(bottomRight, pick.gameObject, new Vector2(-172, 104), new Vector2(92, 42));
        pick.gameObject.SetActive(false);
        events.PickBtn = pick.gameObject;
        layout.Add(bottomLeft, JoystickWidget.Build(buttons, () => handler.LevelPlayed).gameObject);

        // Clear of the wolf, who stands in the middle of the lower third: on the keys in the bottom-left corner
        // (no stick there), for touch on the left above the stick.
        handler.Tutorial = TutorialPanel(canvas, events);
        layout.Add(tutorialGroup, handler.Tutorial, TutorialDesktop);
        var black = UiKit.Cover(canvas, "BlackImg", new Color(0, 0, 0, 1f), blocksInput: false).gameObject;
        black.SetActive(false);
        events.BlackImg = black;
        var panels = new DialogPanels(layout, dialogs);
        handler.ObjectiveDialog = ObjectiveDialog(panels, canvas, handler, levelLabel, place);
        handler.PauseDialog = PauseDialog(panels, canvas, handler);
        handler.CompleteDialog = CompleteDialog(panels, canvas, handler, place);
        handler.FailDialog = FailDialog(panels, canvas, handler, failCaption, raceLostCaption);
        return new HuntHudParts(canvas, hud);
    }

    /// <summary>The bite's cooldown shade on its button, the line saying what a bite did, and the lock-on button
    /// (key T; the desktop gives it the middle mouse button and the gamepad's right stick press too).</summary>
    private static void BiteFeedback(Transform buttons, ButtonParts biteButton, WolfBite bite, BiteAim aim, HudLayout layout, int layoutGroup)
    {
        var shade = new GameObject("Cooldown", biteButton.transform);
        shade.AddComponent<RectTransform>().Stretch();
        bite.cooldownShade = shade.AddComponent(new Image
        {
            color = new Color(0, 0, 0, 0.55f), fillMethod = FillMethod.Radial360, fillAmount = 0f, raycastTarget = false, cornerRadius = 18,
        });
        var caption = UiKit.Label(buttons, "BiteCaption", "", BottomRight, new Vector2(-420, 112), new Vector2(260, 34), 24, TextAnchor.MiddleRight, bold: true);
        caption.gameObject.SetActive(false);
        bite.caption = caption;
        layout.Add(layoutGroup, caption.gameObject, new Vector2(-300, 100), new Vector2(260, 34));
        var lockOn = UiKit.Button(buttons, "LockButton", "Lock", aim, nameof(BiteAim.LockOn), Key.T,
            BottomRight, new Vector2(-318, 44), new Vector2(84, 44), new Color(0.55f, 0.25f, 0.2f, 0.9f), 19);
        layout.Add(layoutGroup, lockOn.gameObject, new Vector2(-266, 34), new Vector2(80, 42));
    }

    /// <summary>A column of skill buttons above the run button, keys 1 to 5; each shows its cool-down.</summary>
    private static void SkillButtons(Transform group, WolfSkills skills, HudLayout layout, int layoutGroup)
    {
        int n = WolfSkills.All.Count;
        skills.buttons = new GameObject[n];
        skills.cooldownShades = new Image?[n];
        for (int k = 0; k < n; k++)
        {
            var def = WolfSkills.All[k];
            var button = UiKit.Button(group, "Skill " + k, def.name, skills, nameof(WolfSkills.UseSkill), Key.Digit1 + k,
                BottomRight, new Vector2(-80, 136 + 66 * k), new Vector2(112, 46), def.color.WithAlpha(0.9f), 17, argument: k);
            // A pale face (the yellow snap, the sky-blue howl) carries dark letters; white would not read on it.
            var c = def.color;
            if (0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b > 0.65f)
                button.Caption.color = DarkInk;
            var shade = new GameObject("Cooldown", button.transform);
            shade.AddComponent<RectTransform>().Stretch();
            skills.cooldownShades[k] = shade.AddComponent(new Image
            {
                color = new Color(0, 0, 0, 0.55f), fillMethod = FillMethod.Radial360, fillAmount = 0f, raycastTarget = false, cornerRadius = 14,
            });
            skills.buttons[k] = button.gameObject;
            layout.Add(layoutGroup, button.gameObject, new Vector2(-62, 92 + 44 * k), new Vector2(100, 36));
        }
    }

    /// <summary>A word at the left end of a bar saying what it measures.</summary>
    private static void BarWord(BarParts bar, string word, int size)
    {
        var track = bar.Track.transform;
        var height = track.gameObject.GetComponent<RectTransform>()!.sizeDelta.Y;
        UiKit.Label(track, "Word", word, Left, new Vector2(44, 0), new Vector2(72, height), size, TextAnchor.MiddleLeft, true);
    }

    /// <summary>The photo button among the play controls, and the strip shown while photo mode is on.</summary>
    public static GameObject PhotoControls(Transform canvas, Transform buttons, PhotoMode photo, GameObject? quests = null)
    {
        var button = UiKit.Button(buttons, "PhotoButton", "Photo", photo, nameof(PhotoMode.PhotoBtnClicked), Key.P,
            TopLeft, new Vector2(364, -112), new Vector2(84, 42), new Color(0.2f, 0.25f, 0.22f, 0.85f), 19);
        var layout = canvas.gameObject.GetComponent<HudLayout>()!;
        // On the keys, the photo and quest buttons sit in a row under the bars, out of the play area.
        int row = layout.AddGroup(HudLayout.Edge.Top);
        layout.Add(row, button.gameObject, new Vector2(64, -136), new Vector2(80, 36));
        if (quests != null) layout.Add(row, quests, new Vector2(156, -136), new Vector2(88, 36));
        var bar = UiKit.Panel(canvas, "PhotoBar", Bottom, new Vector2(0, 60), new Vector2(980, 76), new Color(0, 0, 0, 0.55f), 16).transform;
        var hint = UiKit.Label(bar, "Hint", "Photo mode: move the mouse to look, WASD to fly", Left, new Vector2(270, 0), new Vector2(520, 40), 22);
        BoundCaption.AttachWord(hint, "Photo mode: move the mouse to look, {0} to fly",
            KeyAction.MoveForward, KeyAction.MoveLeft, KeyAction.MoveBack, KeyAction.MoveRight);
        // Space is the pad's bottom button here, so a pad saves a picture too.
        UiKit.Button(bar, "SavePictureButton", "Save picture", photo, nameof(PhotoMode.SavePictureBtnClicked), Key.Space,
            Right, new Vector2(-300, 0), new Vector2(200, 56), Calm, 24);
        var back = UiKit.Button(bar, "BackButton", "Back (P)", photo, nameof(PhotoMode.PhotoBtnClicked), Key.P,
            Right, new Vector2(-100, 0), new Vector2(170, 56), Calm, 24);
        BoundCaption.Attach(back.Caption, "Back ({0})", KeyAction.PhotoMode);
        bar.gameObject.SetActive(false);
        return bar.gameObject;
    }

    /// <summary>Where the dialogs' panels go to keep clear of a banner.</summary>
    private readonly record struct DialogPanels(HudLayout layout, int group);

    private static (GameObject root, Transform panel) Dialog(DialogPanels panels, Transform canvas, string name, string title, Vector2 size, bool active = false) =>
        Dialog(panels, canvas, name, title, size, out _, active);

    private static (GameObject root, Transform panel) Dialog(DialogPanels panels, Transform canvas, string name, string title, Vector2 size, out Text titleLabel, bool active = false)
    {
        var dialog = UiKit.Group(canvas, name, active).transform;
        KeyScreen.Mark(dialog.gameObject, KeyContext.HuntDialogs);
        UiKit.Cover(dialog, "Shade", new Color(0, 0, 0, 0.5f));
        // Opaque, so nothing of the hunt's screen reads through the dialog's text.
        var panel = UiKit.Panel(dialog, "Panel", Center, Vector2.Zero, size, PanelColor.WithAlpha(1f)).transform;
        panels.layout.Add(panels.group, panel.gameObject);
        titleLabel = UiKit.Label(panel, "Title", title, Top, new Vector2(0, -48), new Vector2(size.X - 40, 60), 44, bold: true, color: TitleGold);
        return (dialog.gameObject, panel);
    }

    private static GameObject ObjectiveDialog(DialogPanels panels, Transform canvas, GameplayHandlerScript handler, Text levelLabel, string place)
    {
        var (root, panel) = Dialog(panels, canvas, "ObjectiveDialog", "Your hunt", new Vector2(720, 360), out var title, active: true);
        panel.gameObject.AddComponent(new LevelTitle { handler = handler, place = place, labels = new[] { title, levelLabel } });
        handler.ObjectiveText = UiKit.Label(panel, "ObjectiveText", "", Center, new Vector2(0, 16), new Vector2(640, 170), 28);
        var ok = UiKit.Button(panel, "OkButton", "OK", handler, nameof(GameplayHandlerScript.ObjectiveOkBtnClicked), Key.Enter,
            Bottom, new Vector2(0, 56), new Vector2(200, 72), Calm);
        // The objective is typed out; OK appears two seconds in, so it is read before it is dismissed.
        ok.gameObject.SetActive(false);
        handler.ObjectiveText.gameObject.AddComponent(new TextTyper { letterPause = 0.015f, okbutton = ok.gameObject });
        return root;
    }

    private static GameObject PauseDialog(DialogPanels panels, Transform canvas, GameplayHandlerScript handler)
    {
        var (root, panel) = Dialog(panels, canvas, "PauseDialog", "Paused", new Vector2(560, 580));
        UiKit.Button(panel, "ResumeButton", "Resume", handler, nameof(GameplayHandlerScript.ResumeBtnClicked), Key.Escape,
            Center, new Vector2(0, 84), new Vector2(300, 66), Calm);
        UiKit.Button(panel, "RestartButton", "Restart", handler, nameof(GameplayHandlerScript.RestartBtnClicked), Key.R,
            Center, new Vector2(0, 4), new Vector2(300, 66));
        UiKit.Button(panel, "HomeButton", "Home", handler, nameof(GameplayHandlerScript.HomeBtnClicked), Key.H,
            Center, new Vector2(0, -76), new Vector2(300, 66), new Color(0.35f, 0.38f, 0.36f));
        // How the hunt steers and how the map turns, switched here and kept in the save.
        var toggles = panel.gameObject.AddComponent<ViewOptionToggles>();
        var steer = UiKit.Button(panel, "SteeringButton", ViewOptionToggles.SteerByCamera, toggles, nameof(ViewOptionToggles.ToggleSteering), Key.T,
            Center, new Vector2(-128, -170), new Vector2(250, 54), new Color(0.22f, 0.3f, 0.4f), 19);
        var map = UiKit.Button(panel, "MapButton", ViewOptionToggles.MapTurns, toggles, nameof(ViewOptionToggles.ToggleMap), Key.M,
            Center, new Vector2(128, -170), new Vector2(250, 54), new Color(0.22f, 0.3f, 0.4f), 19);
        toggles.steeringLabel = steer.Caption;
        toggles.mapLabel = map.Caption;
        // The player's settings, on their own panel over the pause dialog.
        var settings = SettingsPanel.Build(canvas);
        settings.gameObject.AddComponent<BannersStepAside>(); // as tall as the screen: no banner over its Close
        UiKit.Button(panel, "SettingsButton", "Settings", settings, nameof(MenuPanel.Open), Key.O,
            Center, new Vector2(-128, -244), new Vector2(250, 54), new Color(0.22f, 0.3f, 0.4f), 22);
        // The hunt's keys; F1 shows them during the hunt too.
        var controls = ControlsCard.Build(canvas, ControlsCardRows.Hunt, holdsTheHunt: true);
        controls.gameObject.AddComponent<BannersStepAside>();
        SoundCaptions.Build(canvas);
        var controlsButton = UiKit.Button(panel, "ControlsButton", "Controls (F1)", controls, nameof(MenuPanel.Open), Key.None,
            Center, new Vector2(128, -244), new Vector2(250, 54), new Color(0.22f, 0.3f, 0.4f), 22);
        BoundCaption.Attach(controlsButton.Caption, "Controls ({0})", KeyAction.ControlsCard);
        return root;
    }

    private static GameObject CompleteDialog(DialogPanels panels, Transform canvas, GameplayHandlerScript handler, string place)
    {
        var (root, panel) = Dialog(panels, canvas, "CompleteDialog", "Level Complete!", new Vector2(620, 440), out var title);
        UiKit.Label(panel, "RewardCaption", "Reward", Center, new Vector2(0, 96), new Vector2(400, 36), 26);
        // The coin stands clear to the left of the figure, which starts where the coin ends.
        UiKit.Panel(panel, "CoinIcon", Center, new Vector2(-74, 46), new Vector2(34, 34), Coin, 17);
        handler.rewardText = UiKit.Label(panel, "RewardText", "0", Center, new Vector2(56, 46), new Vector2(200, 56), 48, TextAnchor.MiddleLeft, true);
        var caption = UiKit.Label(panel, "Caption", "", Center, new Vector2(0, -24), new Vector2(560, 64), 22);
        var next = UiKit.Button(panel, "NextButton", "Next", handler, nameof(GameplayHandlerScript.RestartBtnClicked), Key.Enter,
            Bottom, new Vector2(-130, 64), new Vector2(200, 64), Calm);
        var home = UiKit.Button(panel, "HomeButton", "Home", handler, nameof(GameplayHandlerScript.HomeBtnClicked), Key.H,
            Bottom, new Vector2(130, 64), new Vector2(200, 64), new Color(0.35f, 0.38f, 0.36f));
        var credits = UiKit.Label(panel, "Credits", "", Center, new Vector2(0, -80), new Vector2(560, 34), 22, bold: true, color: TitleGold);
        credits.gameObject.SetActive(false);
        panel.gameObject.AddComponent(new HuntEnding
        {
            handler = handler, place = place, title = title, caption = caption, nextCaption = next.Caption,
            next = next.Rect, home = home.gameObject, credits = credits,
        });
        return root;
    }

    private static GameObject FailDialog(DialogPanels panels, Transform canvas, GameplayHandlerScript handler, string caption, string raceLost)
    {
        var (root, panel) = Dialog(panels, canvas, "FailDialog", "Level Failed", new Vector2(620, 380));
        var label = UiKit.Label(panel, "Caption", caption, Center, new Vector2(0, 30), new Vector2(560, 60), 26);
        label.gameObject.AddComponent(new FailCaption { handler = handler, label = label, lostHere = caption, raceLost = raceLost });
        UiKit.Button(panel, "RetryButton", "Retry", handler, nameof(GameplayHandlerScript.RestartBtnClicked), Key.Enter,
            Bottom, new Vector2(-130, 70), new Vector2(220, 76), Calm);
        UiKit.Button(panel, "HomeButton", "Home", handler, nameof(GameplayHandlerScript.HomeBtnClicked), Key.H,
            Bottom, new Vector2(130, 70), new Vector2(220, 76), new Color(0.35f, 0.38f, 0.36f));
        return root;
    }

    /// <summary>The tutorial panel's place on the keys: the bottom-left corner.</summary>
    private static readonly Vector2 TutorialDesktop = new(304, 84);

    /// <summary>The first level's tutorial panel; its text label is child 4.</summary>
    private static GameObject TutorialPanel(Transform canvas, PlayerHandlerScript events)
    {
        var tutorial = new GameObject("Tutorial", canvas);
        // Held to the left edge, so a larger UI scale keeps it on the screen.
        UiKit.Place(tutorial, BottomLeft, new Vector2(304, 460), new Vector2(560, 120), Center);
        tutorial.AddComponent(new Image { color = new Color(0.08f, 0.11f, 0.1f, 0.9f), cornerRadius = 16, raycastTarget = false });
        tutorial.AddComponent<TutorialScript>();
        UiKit.Panel(tutorial.transform, "Frame", Center, Vector2.Zero, new Vector2(548, 108), new Color(1, 1, 1, 0.06f), 12).raycastTarget = false;
        UiKit.Label(tutorial.transform, "Title", "Tutorial", Top, new Vector2(0, -18), new Vector2(300, 26), 20, bold: true, color: TitleGold);
        UiKit.Panel(tutorial.transform, "Paw", Left, new Vector2(50, 0), new Vector2(44, 44), Accent, 22).raycastTarget = false;
        UiKit.Button(tutorial.transform, "PowerButton", "Paw", events, nameof(PlayerHandlerScript.PowerBtnTutorialClicked), Key.F,
            Right, new Vector2(-52, 4), new Vector2(72, 50), new Color(0.22f, 0.47f, 0.8f), 20);
        // The text keeps between the paw picture on the left and the paw button on the right.
        UiKit.Label(tutorial.transform, "Text", "Walk to the glowing marker.", Center, new Vector2(-14, -12), new Vector2(330, 70), 20);
        tutorial.SetActive(false);
        return tutorial;
    }
}
