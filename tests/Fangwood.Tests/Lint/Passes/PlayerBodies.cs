namespace Fangwood.Tests.Lint.Passes;

/// <summary>
/// The player is a top-level object (the jump stop walks the top-level object that holds it) with its body
/// at child 0, the body's shadow at child 1 and a second, animated body at child 2, hidden until the jump
/// stop swaps it in and hands it to the joystick.
/// </summary>
public sealed class PlayerBodies : ILintPass
{
    public string Rule => "player-bodies";

    public void Check(LintScene scene, LintReport report)
    {
        var c = scene.Controller;
        if (c == null) return;
        if (c.Player == null)
        {
            report.Add(c.transform, "has no Player");
            return;
        }
        var player = c.Player.transform;
        if (player.parent != null) report.Add(player, "is the player but not a top-level object");
        report.Walk(player, "the body", 0);
        report.Walk(player, "the body's shadow", 1);
        var second = report.WalkTo<Animator>(player, "the second body", 2);
        if (second != null && second.gameObject.activeSelf) report.Add(second.transform, "is the second body but is shown from the start");
    }
}
