/*
 * Holds the fixed description of every rebindable action, which the settings file, the controls
 * page and the sheets all read. Of finds a row by its action's number, while In filters the rows
 * of one place and keeps their order. The table is never changed at run time; what the player has
 * chosen lives in KeyBindings. A row's position thus matters three times over: for lookup, for the
 * order on the page and for the order in which the file is written.
 */
namespace Fangwood.Game.Settings;

/// <summary>Every action a player can rebind, one row each, in the order the controls page lists them.</summary>
public static class KeyBindingTable
{
    /// <summary>
    /// Row order must match the numeric values of KeyAction, starting at 0: Bite, the eighth row,
    /// must be 7. The file keys are matched by exact case when the settings are read, so renaming
    /// one makes entries saved under the old name unknown, and they are dropped. The key column is
    /// both the default and the key the game's screens listen for, so changing it here alone would
    /// part the action from its listeners. One key may serve different places, as T does for Lock
    /// on and Steering.
    /// </summary>
    public static readonly IReadOnlyList<KeyBindingRow> Rows = new KeyBindingRow[]
    {
        new(KeyAction.ControlsCard, "controlsCard", "The controls card", KeyContext.Everywhere, Key.F1),
        new(KeyAction.Fullscreen, "fullscreen", "Fullscreen", KeyContext.Everywhere, Key.F11),
        new(KeyAction.Picture, "picture", "Save a picture", KeyContext.Everywhere, Key.F12),
        new(KeyAction.MoveForward, "moveForward", "Forward", KeyContext.Hunt, Key.W),
        new(KeyAction.MoveBack, "moveBack", "Back", KeyContext.Hunt, Key.S),
        new(KeyAction.MoveLeft, "moveLeft", "Left", KeyContext.Hunt, Key.A),
        new(KeyAction.MoveRight, "moveRight", "Right", KeyContext.Hunt, Key.D),
        new(KeyAction.Bite, "bite", "Bite", KeyContext.Hunt, Key.Space, PadButton.South),
        new(KeyAction.LockOn, "lockOn", "Lock on to prey", KeyContext.Hunt, Key.T, PadButton.RightStick),
        new(KeyAction.Run, "run", "Run / trot", KeyContext.Hunt, Key.LeftShift),
        new(KeyAction.Skill1, "skill1", "Skill 1", KeyContext.Hunt, Key.Digit1),
        new(KeyAction.Skill2, "skill2", "Skill 2", KeyContext.Hunt, Key.Digit2),
        new(KeyAction.Skill3, "skill3", "Skill 3", KeyContext.Hunt, Key.Digit3),
        new(KeyAction.Skill4, "skill4", "Skill 4", KeyContext.Hunt, Key.Digit4),
        new(KeyAction.Skill5, "skill5", "Skill 5", KeyContext.Hunt, Key.Digit5),
        new(KeyAction.PickUp, "pickUp", "Pick up", KeyContext.Hunt, Key.E, PadButton.RightShoulder),
        new(KeyAction.Paw, "paw", "Tutorial paw", KeyContext.Hunt, Key.F, PadButton.West),
        new(KeyAction.PhotoMode, "photoMode", "Photo mode", KeyContext.Hunt, Key.P),
        new(KeyAction.HuntQuestBoard, "huntQuestBoard", "Quest board", KeyContext.Hunt, Key.Q, PadButton.LeftShoulder),
        new(KeyAction.Pause, "pause", "Pause", KeyContext.Hunt, Key.Escape, PadButton.East),
        new(KeyAction.Restart, "restart", "Restart", KeyContext.HuntDialogs, Key.R, PadButton.North),
        new(KeyAction.Home, "home", "Home", KeyContext.HuntDialogs, Key.H),
        new(KeyAction.Steering, "steering", "Steering", KeyContext.HuntDialogs, Key.T),
        new(KeyAction.MapTurns, "mapTurns", "Map turns", KeyContext.HuntDialogs, Key.M),
        new(KeyAction.HuntSettings, "huntSettings", "Settings", KeyContext.HuntDialogs, Key.O),
        new(KeyAction.Confirm, "confirm", "Press / OK / Play", KeyContext.Menus, Key.Enter, PadButton.South),
        new(KeyAction.Back, "back", "Close / resume", KeyContext.Menus, Key.Escape, PadButton.East),
        new(KeyAction.NextButton, "nextButton", "Next button", KeyContext.Menus, Key.Tab),
        new(KeyAction.Levels, "levels", "Levels", KeyContext.MainMenu, Key.L),
        new(KeyAction.Shop, "shop", "Shop", KeyContext.MainMenu, Key.S),
        new(KeyAction.Quests, "quests", "Quests", KeyContext.MainMenu, Key.Q, PadButton.LeftShoulder),
        new(KeyAction.Calendar, "calendar", "Calendar", KeyContext.MainMenu, Key.C),
        new(KeyAction.GiftChest, "giftChest", "Gift chest", KeyContext.MainMenu, Key.G),
        new(KeyAction.MenuSettings, "menuSettings", "Settings", KeyContext.MainMenu, Key.O),
        new(KeyAction.NameAndFlag, "nameAndFlag", "Name and flag", KeyContext.MainMenu, Key.N),
        new(KeyAction.MoreGames, "moreGames", "More games", KeyContext.MainMenu, Key.M),
        new(KeyAction.RateUs, "rateUs", "Rate us", KeyContext.MainMenu, Key.R, PadButton.North),
    };

    /// <summary>
    /// Indexes directly instead of searching, so a row inserted out of step with the enum makes
    /// later actions return a neighbour's row without any error; a number past the end throws.
    /// </summary>
    public static KeyBindingRow Of(KeyAction id) => Rows[(int)id];

    /// <summary>The rows of one place, in order.</summary>
    public static IEnumerable<KeyBindingRow> In(KeyContext context) => Rows.Where(r => r.Context == context);
}
