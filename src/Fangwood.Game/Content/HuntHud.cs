/*
 * Builds the hunt's canvas in code and stores each widget that changes during play in a public
 * field of the script that drives it: the handler, the player's events or the wolf's skills.
 * Buttons are bound to a target object and a method name, with a key beside the touch control.
 * Creation order is also drawing order, so the look zone comes first and the dialogs last. The
 * dialog methods share one frame and return the whole group, shade included, for the handler to
 * switch. PhotoControls is a separate entry that adds to a canvas and a button group already
 * built.
 */
using System.Numerics;
using Fangwood.Game.Controls;
using Fangwood.Game.Gameplay;

namespace Fangwood.Game.Content;

/// <summary>
/// The hunt's screen: vitals bars, purse and kill counter, the minimap, the play controls, the objective,
/// pause, complete and fail dialogs, the damage flash and the tutorial panel. Every hunting scene uses it.
/// </summary>
public static class HuntHud
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from a top anchor go down
    /// with negative y.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), Top = new(0.5f, 1), Center = new(0.5f, 0.5f);
    private static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>
    /// The player must already carry WolfBite and WolfSkills, since the buttons are bound to those
    /// components here. The handler and events fields are overwritten, and the canvas object is
    /// returned.
    /// </summary>
    public static GameObject Build(GameplayHandlerScript handler, Transform player, FreeLookRig rig, PlayerHandlerScript events, string failCaption)
    {
        var canvas = UiKit.Canvas().transform;

        // Behind everything: dragging on the right half of the screen turns the camera.
        var look = new GameObject("LookZone", canvas);
        var lookRect = look.AddComponent<RectTransform>();
        // Anchors from mid-width to the far corner with a zero size delta make the zone follow the
        // canvas at whatever resolution.
        lookRect.anchorMin = new Vector2(0.5f, 0); lookRect.anchorMax = Vector2.One; lookRect.sizeDelta = Vector2.Zero;
        look.AddComponent<TouchZone>();
        look.AddComponent(new LookTouchZone { rig = rig });

        var hud = UiKit.Group(canvas, "HUD").transform;
        // Each bar's offset is the one above plus that bar's height and a gap of 8: 24 + 30 + 8 =
        // 62, then 62 + 24 + 8 = 94. A new height therefore shifts the bars below.
        handler.HealthBar = UiKit.Bar(hud, "HealthBar", TopLeft, new Vector2(24, -24), new Vector2(300, 30), new Color(0.85f, 0.22f, 0.2f));
        // The label hangs from the parent of what Bar returns, beside the stored bar and not
        // inside it, so changes to the bar object do not carry the text along. The two bars below
        // do the same.
        handler.HealthText = UiKit.Label(handler.HealthBar.transform.parent!, "HealthText", "100 / 100", Center, Vector2.Zero, new Vector2(290, 30), 20, bold: true);
        handler.StaminaBar = UiKit.Bar(hud, "StaminaBar", TopLeft, new Vector2(24, -62), new Vector2(300, 24), new Color(0.95f, 0.75f, 0.2f));
        handler.StaminaText = UiKit.Label(handler.StaminaBar.transform.parent!, "StaminaText", "100 / 100", Center, Vector2.Zero, new Vector2(290, 24), 17, bold: true);
        handler.ExpereinceBar = UiKit.Bar(hud, "ExperienceBar", TopLeft, new Vector2(24, -94), new Vector2(300, 20), new Color(0.35f, 0.65f, 0.95f));
        handler.ExpereienceText = UiKit.Label(handler.ExpereinceBar.transform.parent!, "ExperienceText", "0 / 1000", Center, Vector2.Zero, new Vector2(290, 20), 15, bold: true);

        var purse = UiKit.Panel(hud, "Purse", TopRight, new Vector2(-340, -46), new Vector2(220, 84), new Color(0, 0, 0, 0.4f), 14).transform;
        UiKit.Panel(purse, "CoinIcon", TopLeft, new Vector2(26, -22), new Vector2(22, 22), new Color(1f, 0.8f, 0.2f), 11);
        handler.CashText = UiKit.Label(purse, "CashText", "0", TopLeft, new Vector2(130, -22), new Vector2(150, 32), 24, TextAnchor.MiddleLeft, true);
        UiKit.Panel(purse, "DiamondIcon", TopLeft, new Vector2(26, -60), new Vector2(20, 20), new Color(0.4f, 0.85f, 1f), 4);
        handler.DiamondText = UiKit.Label(purse, "DiamondText", "0", TopLeft, new Vector2(130, -60), new Vector2(150, 32), 24, TextAnchor.MiddleLeft, true);

        var kills = UiKit.Panel(hud, "Kills", Top, new Vector2(0, -96), new Vector2(190, 62), new Color(0, 0, 0, 0.4f), 14).transform;
        UiKit.Label(kills, "Caption", "Targets", Top, new Vector2(0, -12), new Vector2(180, 20), 16);
        // This label is a child of the HUD, not of the kills panel, so hiding the panel alone
        // would leave the count on screen.
        handler.TargetCount = UiKit.Label(hud, "TargetCount", "0 / 0", Top, new Vector2(0, -106), new Vector2(180, 36), 30, bold: true);
        // Sits on the HUD group and is given both the panel and the label, because neither
        // contains the other.
        hud.gameObject.AddComponent(new KillCounterPanel { handler = handler, panel = kills.gameObject, label = handler.TargetCount.gameObject });

        var map = new GameObject("Minimap", hud);
        UiKit.Place(map, TopRight, new Vector2(-24, -24), new Vector2(190, 190));
        map.AddComponent(new Minimap { follow = player, range = 60f });

        // A group of its own under the canvas: switching it off takes away the play controls,
        // skills and joystick together and leaves the bars, purse and minimap of the HUD in place.
        var buttons = UiKit.Group(canvas, "GameplayButtons").transform;
        handler.GameplayButtons = buttons.gameObject;
        // Escape is bound here and again on the pause dialog's Resume button, so that one key
        // pauses and resumes; change both together.
        UiKit.Button(buttons, "PauseButton", "II", handler, nameof(GameplayHandlerScript.PauseBtnClicked), Key.Escape,
            TopLeft, new Vector2(370, -48), new Vector2(64, 64), new Color(0.2f, 0.25f, 0.22f, 0.85f));
        UiKit.Button(buttons, "RunButton", "Run", handler, nameof(GameplayHandlerScript.Run), Key.LeftShift,
            BottomRight, new Vector2(-120, 90), new Vector2(150, 90), new Color(0.3f, 0.55f, 0.85f));
        UiKit.Button(buttons, "BiteButton", "Bite", player.gameObject.GetComponent<WolfBite>()!, nameof(WolfBite.Bite), Key.Space,
            BottomRight, new Vector2(-290, 110), new Vector2(150, 150), new Color(0.8f, 0.3f, 0.22f), 34);
        handler.btns = UiKit.Group(buttons, "Skills");
        SkillButtons(handler.btns.transform, player.gameObject.GetComponent<WolfSkills>()!);
        var pick = UiKit.Button(buttons, "PickButton", "Pick (E)", events, nameof(PlayerHandlerScript.PickBtnClicked), Key.E,
            BottomRight, new Vector2(-290, 270), new Vector2(150, 70), new Color(0.3f, 0.65f, 0.45f), 26);
        // Starts hidden; the events script gets the object through PickBtn to show it when there
        // is something to pick.
        pick.gameObject.SetActive(false);
        events.PickBtn = pick.gameObject;
        JoystickWidget.Build(buttons);

        // Lies over the controls, so it must not block input: a press during the flash still has
        // to reach the buttons beneath.
        handler.DamageEffect = UiKit.Cover(canvas, "DamageEffect", new Color(0.85f, 0.05f, 0.05f, 0.32f), blocksInput: false).gameObject;
        handler.DamageEffect.SetActive(false);

        handler.Tutorial = TutorialPanel(canvas, events);
        // Fully opaque and made after the HUD, controls and tutorial, so it hides them all; the
        // dialogs are made after it and stay visible above it.
        var black = UiKit.Cover(canvas, "BlackImg", new Color(0, 0, 0, 1f), blocksInput: false).gameObject;
        black.SetActive(false);
        events.BlackImg = black;
        // Of the four dialogs only this one starts active, so the hunt opens on its objective; the
        // others wait for the handler.
        handler.ObjectiveDialog = ObjectiveDialog(canvas, handler);
        handler.PauseDialog = PauseDialog(canvas, handler);
        handler.CompleteDialog = CompleteDialog(canvas, handler);
        handler.FailDialog = FailDialog(canvas, handler, failCaption);
        return canvas.gameObject;
    }

    /// <summary>A column of skill buttons above the run button, keys 1 to 5; each shows its cool-down.</summary>
    private static void SkillButtons(Transform group, WolfSkills skills)
    {
        // Index k means the same skill in WolfSkills.All, in both arrays and in the argument
        // UseSkill receives, so the arrays are sized from that list and must keep its order.
        int n = WolfSkills.All.Count;
        skills.buttons = new GameObject[n];
        skills.cooldownShades = new Image?[n];
        for (int k = 0; k < n; k++)
        {
            var def = WolfSkills.All[k];
            // The digit keys follow one another, so k = 0 gives key 1 and k = 4 key 5. Odd skills
            // shift 128 to the left and each one rises 74, which makes a zigzag: k = 3 sits at
            // (-248, 452).
            var button = UiKit.Button(group, "Skill " + k, def.name, skills, nameof(WolfSkills.UseSkill), Key.Digit1 + k,
                BottomRight, new Vector2(-120 - 128 * (k % 2), 230 + 74 * k), new Vector2(118, 64), def.color.WithAlpha(0.9f), 19, argument: k);
            var shade = new GameObject("Cooldown", button.transform);
            shade.AddComponent<RectTransform>().Stretch();
            // Covers its button, so it must not catch presses itself. A fill of 0 starts it clear,
            // with the skill ready.
            skills.cooldownShades[k] = shade.AddComponent(new Image
            {
                color = new Color(0, 0, 0, 0.55f), fillMethod = FillMethod.Radial360, fillAmount = 0f, raycastTarget = false, cornerRadius = 14,
            });
            skills.buttons[k] = button.gameObject;
        }
    }

    /// <summary>The photo button among the play controls, and the strip shown while photo mode is on.</summary>
    public static GameObject PhotoControls(Transform canvas, Transform buttons, PhotoMode photo)
    {
        // This button and Back in the strip call the same method with the same key, so
        // PhotoBtnClicked has to serve both entering and leaving photo mode.
        UiKit.Button(buttons, "PhotoButton", "Photo", photo, nameof(PhotoMode.PhotoBtnClicked), Key.P,
            TopLeft, new Vector2(395, -122), new Vector2(110, 56), new Color(0.2f, 0.25f, 0.22f, 0.85f), 24);
        // Hangs from the canvas and not from the button group, so it can show while the play
        // controls are hidden.
        var bar = UiKit.Panel(canvas, "PhotoBar", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(760, 76), new Color(0, 0, 0, 0.55f), 16).transform;
        UiKit.Label(bar, "Hint", "Photo mode: move the mouse to look, WASD to fly", new Vector2(0, 0.5f), new Vector2(270, 0), new Vector2(520, 40), 22);
        UiKit.Button(bar, "BackButton", "Back (P)", photo, nameof(PhotoMode.PhotoBtnClicked), Key.P,
            new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(170, 56), UiKit.Calm, 24);
        bar.gameObject.SetActive(false);
        // No field is set here: the caller must keep the returned strip, which is hidden, to be
        // able to show it.
        return bar.gameObject;
    }

    /// <summary>
    /// Returns the inner panel, to which callers add their controls, and not the group that is
    /// switched on and off; that one is the panel's parent. Hidden unless active is passed as true.
    /// </summary>
    private static Transform Dialog(Transform canvas, string name, string title, Vector2 size, bool active = false)
    {
        var dialog = UiKit.Group(canvas, name, active).transform;
        // Made before the panel so that it dims the game but not the dialog. It keeps the default
        // input blocking, unlike the damage flash and the black cover, which turn it off.
        UiKit.Cover(dialog, "Shade", new Color(0, 0, 0, 0.45f));
        var panel = UiKit.Panel(dialog, "Panel", Center, Vector2.Zero, size).transform;
        // The title is 40 narrower than the panel, which leaves 20 free on each side: 680 in a
        // panel of 720.
        UiKit.Label(panel, "Title", title, Top, new Vector2(0, -48), new Vector2(size.X - 40, 60), 44, bold: true, color: new Color(1f, 0.85f, 0.55f));
        return panel;
    }

    /// <summary>
    /// The text starts empty because its content comes from the handler's ObjectiveText and is then
    /// typed out.
    /// </summary>
    private static GameObject ObjectiveDialog(Transform canvas, GameplayHandlerScript handler)
    {
        var panel = Dialog(canvas, "ObjectiveDialog", "Your hunt", new Vector2(720, 360), active: true);
        handler.ObjectiveText = UiKit.Label(panel, "ObjectiveText", "", Center, new Vector2(0, 16), new Vector2(640, 170), 28);
        var ok = UiKit.Button(panel, "OkButton", "OK", handler, nameof(GameplayHandlerScript.ObjectiveOkBtnClicked), Key.Enter,
            new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(200, 72), UiKit.Calm);
        // The objective is typed out; OK appears two seconds in, so it is read before it is dismissed.
        ok.gameObject.SetActive(false);
        // The typer is handed the hidden OK button to bring it up; without that reference the
        // dialog would have no visible button to close it.
        handler.ObjectiveText.gameObject.AddComponent(new TextTyper { letterPause = 0.015f, okbutton = ok.gameObject });
        // The parent is the whole dialog; returning the panel would leave the shade on screen when
        // the handler hides it.
        return panel.parent!.gameObject;
    }

    /// <summary>
    /// Buttons are 72 high and 90 apart, which leaves gaps of 18; a fourth in the same step would
    /// need a taller panel.
    /// </summary>
    private static GameObject PauseDialog(Transform canvas, GameplayHandlerScript handler)
    {
        var panel = Dialog(canvas, "PauseDialog", "Paused", new Vector2(520, 420));
        UiKit.Button(panel, "ResumeButton", "Resume", handler, nameof(GameplayHandlerScript.ResumeBtnClicked), Key.Escape,
            Center, new Vector2(0, 50), new Vector2(300, 72), UiKit.Calm);
        UiKit.Button(panel, "RestartButton", "Restart", handler, nameof(GameplayHandlerScript.RestartBtnClicked), Key.R,
            Center, new Vector2(0, -40), new Vector2(300, 72));
        UiKit.Button(panel, "HomeButton", "Home", handler, nameof(GameplayHandlerScript.HomeBtnClicked), Key.H,
            Center, new Vector2(0, -130), new Vector2(300, 72), new Color(0.35f, 0.38f, 0.36f));
        return panel.parent!.gameObject;
    }

    private static GameObject CompleteDialog(Transform canvas, GameplayHandlerScript handler)
    {
        var panel = Dialog(canvas, "CompleteDialog", "Level Complete!", new Vector2(620, 420));
        UiKit.Label(panel, "RewardCaption", "Reward", Center, new Vector2(0, 70), new Vector2(400, 36), 26);
        UiKit.Panel(panel, "CoinIcon", Center, new Vector2(-90, 18), new Vector2(34, 34), new Color(1f, 0.8f, 0.2f), 17);
        handler.rewardText = UiKit.Label(panel, "RewardText", "0", Center, new Vector2(20, 18), new Vector2(200, 56), 48, TextAnchor.MiddleLeft, true);
        // Next calls the same RestartBtnClicked as Restart and Retry, so a change to that method
        // reaches three dialogs.
        UiKit.Button(panel, "NextButton", "Next", handler, nameof(GameplayHandlerScript.RestartBtnClicked), Key.Enter,
            new Vector2(0.5f, 0), new Vector2(-130, 70), new Vector2(220, 76), UiKit.Calm);
        UiKit.Button(panel, "HomeButton", "Home", handler, nameof(GameplayHandlerScript.HomeBtnClicked), Key.H,
            new Vector2(0.5f, 0), new Vector2(130, 70), new Vector2(220, 76), new Color(0.35f, 0.38f, 0.36f));
        return panel.parent!.gameObject;
    }

    /// <summary>
    /// The caption is fixed when the scene is built; the label is not stored, so the handler has no
    /// field to change it by.
    /// </summary>
    private static GameObject FailDialog(Transform canvas, GameplayHandlerScript handler, string caption)
    {
        var panel = Dialog(canvas, "FailDialog", "Level Failed", new Vector2(620, 380));
        UiKit.Label(panel, "Caption", caption, Center, new Vector2(0, 30), new Vector2(560, 60), 26);
        // Enter also confirms the objective and complete dialogs, and H is Home in the pause and
        // complete ones, so these dialogs are meant to show one at a time.
        UiKit.Button(panel, "RetryButton", "Retry", handler, nameof(GameplayHandlerScript.RestartBtnClicked), Key.Enter,
            new Vector2(0.5f, 0), new Vector2(-130, 70), new Vector2(220, 76), UiKit.Calm);
        UiKit.Button(panel, "HomeButton", "Home", handler, nameof(GameplayHandlerScript.HomeBtnClicked), Key.H,
            new Vector2(0.5f, 0), new Vector2(130, 70), new Vector2(220, 76), new Color(0.35f, 0.38f, 0.36f));
        return panel.parent!.gameObject;
    }

    /// <summary>The first level's tutorial panel; its text label is child 4.</summary>
    private static GameObject TutorialPanel(Transform canvas, PlayerHandlerScript events)
    {
        var tutorial = new GameObject("Tutorial", canvas);
        UiKit.Place(tutorial, new Vector2(0.5f, 0), new Vector2(-20, 190), new Vector2(560, 120), new Vector2(0.5f, 0.5f));
        // The background, frame and paw let touches through, because the panel reaches into the
        // right half of the screen, where drags turn the camera.
        tutorial.AddComponent(new Image { color = new Color(0.08f, 0.11f, 0.1f, 0.8f), cornerRadius = 16, raycastTarget = false });
        tutorial.AddComponent<TutorialScript>();
        UiKit.Panel(tutorial.transform, "Frame", Center, Vector2.Zero, new Vector2(548, 108), new Color(1, 1, 1, 0.06f), 12).raycastTarget = false;
        UiKit.Label(tutorial.transform, "Title", "Tutorial", Top, new Vector2(0, -18), new Vector2(300, 26), 20, bold: true, color: new Color(1f, 0.85f, 0.55f));
        UiKit.Panel(tutorial.transform, "Paw", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(44, 44), UiKit.Accent, 22).raycastTarget = false;
        UiKit.Button(tutorial.transform, "PowerButton", "Paw", events, nameof(PlayerHandlerScript.PowerBtnTutorialClicked), Key.F,
            new Vector2(1, 0.5f), new Vector2(-56, 0), new Vector2(84, 60), new Color(0.4f, 0.7f, 1f), 22);
        // The children count from 0: Frame, Title, Paw, PowerButton, then this one at 4. A child
        // added or moved ahead of it changes that number, while the image and script above are
        // components and do not count.
        UiKit.Label(tutorial.transform, "Text", "Walk to the glowing marker.", Center, new Vector2(0, -10), new Vector2(360, 70), 22);
        // Hidden once complete; the handler holds it in Tutorial and can show it for the level
        // that needs it.
        tutorial.SetActive(false);
        return tutorial;
    }
}
