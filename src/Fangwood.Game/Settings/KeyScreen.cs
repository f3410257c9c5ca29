namespace Fangwood.Game.Settings;

/// <summary>
/// Marks a screen's root with the place its keys belong to (the hunt's HUD, a hunt dialog, the main menu's buttons),
/// so the key bindings know which actions are live while it shows. A modal panel without one is a menu panel.
/// </summary>
public sealed class KeyScreen : Behaviour
{
    public KeyContext context;

    protected override void OnEnable() => KeyRouter.Of(world).Shown(this);

    protected override void OnDisable() => KeyRouter.Of(world).Hidden(this);

    /// <summary>Marks <paramref name="root"/> as a screen of <paramref name="context"/>.</summary>
    public static void Mark(GameObject root, KeyContext context) => root.AddComponent(new KeyScreen { context = context });
}
