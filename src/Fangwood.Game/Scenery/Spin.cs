namespace Fangwood.Game.Scenery;

/// <summary>Turns a marker slowly about the vertical axis so it catches the eye.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 45f;

    protected override void Update() => transform.Rotate(0, degreesPerSecond * Time.deltaTime, 0);
}
