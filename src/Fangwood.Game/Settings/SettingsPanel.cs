using System.Numerics;
using Fangwood.Game.Ui;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Settings;

/// <summary>
/// Builds the settings panel: a modal card with a tab a page (keys 1 to 5), the open page's rows, Reset (R) and
/// Close (Escape). Every button is reached by Tab and the arrows, or the gamepad's D-pad, as on every panel.
/// </summary>
public static class SettingsPanel
{
    public const string Name = "SettingsPages";

    public static readonly Vector2 Size = new(1040, 680);

    // The rows run from under the tabs down to just above Reset and Close, a row a step: the usual step, closer
    // on a page with more rows than that fits.
    private const float RowTop = -200, RowBottom = -562, RowStep = 72;

    private static float StepFor(int rows) => rows <= 1 ? RowStep : MathF.Min(RowStep, (RowTop - RowBottom) / (rows - 1));

    public static MenuPanel Build(Transform canvas)
    {
        var parts = ModalCard.Build(canvas, Name, "Settings", Size);
        KeyScreen.Mark(parts.gameObject, KeyContext.SettingsPages);
        var card = parts.Card;
        // Opaque: it opens over the hunt's pause dialog as over the menu's own settings.
        card.gameObject.GetComponent<Image>()!.color = CardColor;
        var pages = parts.gameObject.AddComponent<SettingsPages>();
        int count = (int)SettingsPage.None;
        pages.pages = new GameObject?[count];
        pages.tabs = new Image?[count];
        pages.tabButtons = new Button?[count];
        pages.values = new Text?[SettingsTable.Rows.Count];
        for (int p = 0; p < count; p++)
        {
            var tab = UiKit.Button(card, "Tab " + (SettingsPage)p, ((SettingsPage)p).ToString(), pages, nameof(SettingsPages.OpenPage), Key.Digit1 + p,
                Top, new Vector2(-404 + 202 * p, -112), new Vector2(192, 54), SettingsPages.TabColor, BodySize, argument: p);
            pages.tabs[p] = tab.Face;
            pages.tabButtons[p] = tab.Button;
            if (p == 0) parts.Panel.firstChoice = tab.Button;
            var group = UiKit.Group(card, ((SettingsPage)p) + " Page", active: p == 0).transform;
            pages.pages[p] = group.gameObject;
            var page = (SettingsPage)p;
            bool noted = page is SettingsPage.Accessibility;
            float step = StepFor(SettingsTable.On(page).Count() + (noted ? 1 : 0));
            int row = 0;
            foreach (var setting in SettingsTable.On(page))
            {
                Row(group, pages, setting, RowTop - step * row, step);
                row++;
            }
            if (page == SettingsPage.Accessibility)
                UiKit.Label(group, "Note", "Every on-screen action has a key, shown on its button.", Top,
                    new Vector2(0, RowTop - step * row - 10), new Vector2(900, 40), SmallSize, color: Muted);
            // Under its settings, the controls page lists every action's key and gamepad button.
            if (page == SettingsPage.Controls) pages.keys = KeyBindingRows.Build(group, canvas);
        }
        UiKit.Button(card, "ResetButton", "Reset page", pages, nameof(SettingsPages.ResetPage), Key.R,
            Bottom, new Vector2(-300, 46), new Vector2(220, 56), Danger, BodySize);
        return parts.Panel;
    }

    /// <summary>One setting: its label, then down, its value, up.</summary>
    private static void Row(Transform page, SettingsPages pages, SettingRow setting, float y, float step)
    {
        var row = UiKit.Group(page, setting.Label).transform;
        float high = MathF.Min(52, step - 8);
        var label = UiKit.Label(row, "Label", setting.Label, Top, new Vector2(-190, y), new Vector2(560, high), BodySize, TextAnchor.MiddleLeft);
        if (setting.Id == Setting.UiScale) label.gameObject.AddComponent(new UiScaleCaption { label = label, caption = setting.Label });
        int argument = (int)setting.Id * 2;
        UiKit.Button(row, "Down", "<", pages, nameof(SettingsPages.Change), Key.None, Top, new Vector2(150, y), new Vector2(60, high), Choice, BodySize, argument: argument);
        pages.values[(int)setting.Id] = UiKit.Label(row, "Value", setting.Show(setting.Default), Top, new Vector2(290, y), new Vector2(200, high), BodySize, bold: true, color: TitleGold);
        UiKit.Button(row, "Up", ">", pages, nameof(SettingsPages.Change), Key.None, Top, new Vector2(430, y), new Vector2(60, high), Choice, BodySize, argument: argument + 1);
    }
}
