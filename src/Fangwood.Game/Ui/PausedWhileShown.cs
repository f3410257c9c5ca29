namespace Fangwood.Game.Ui;

/// <summary>
/// Holds the hunt still while its object is shown (a board read over the hunt): the time scale is 0 from
/// showing to hiding, then back to what it was. Prey do not bite and the wolf does not run meanwhile.
/// </summary>
public sealed class PausedWhileShown : Behaviour
{
    private float heldScale = 1f;
    private bool holding;

    protected override void OnEnable()
    {
        heldScale = Time.timeScale;
        holding = true;
        Time.timeScale = 0f;
    }

    protected override void OnDisable()
    {
        if (!holding) return;
        holding = false;
        // Someone else may have changed it meanwhile (the scene ending): theirs stands.
        if (Time.timeScale == 0f) Time.timeScale = heldScale;
    }
}
