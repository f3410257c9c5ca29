using Fangwood.Game.Settings;

namespace Fangwood.Game.Hunt;

/// <summary>
/// A level's objective card names the keys as the player has bound them: the grounds write their cards with the
/// default keys ("bite with Space", "Run (Shift)", "pick it up (E)"), and each such mention is written anew with
/// the key bound to its action. With nothing rebound the card reads exactly as written.
/// </summary>
public static class ObjectiveKeys
{
    /// <summary>How a card names a key, with the default key in it, and the action that key does.</summary>
    private static readonly (string before, string after, Key key, KeyAction action)[] Mentions =
    {
        ("bite with ", ")", Key.Space, KeyAction.Bite),
        ("(", ")", Key.LeftShift, KeyAction.Run),
        ("(", ")", Key.E, KeyAction.PickUp),
    };

    public static string Bound(string card, KeyBindings bindings)
    {
        foreach (var (before, after, key, action) in Mentions)
        {
            var bound = bindings.KeyOf(action);
            if (bound == key) continue;
            card = card.Replace(before + KeyNames.Of(key) + after, before + KeyNames.Of(bound) + after, StringComparison.Ordinal);
        }
        return card;
    }
}
