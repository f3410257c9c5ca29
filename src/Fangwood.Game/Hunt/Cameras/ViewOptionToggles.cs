namespace Fangwood.Game.Hunt.Cameras;

/// <summary>The two view options on the pause dialog: each button says what is chosen now, and a press switches
/// it and saves it at once.</summary>
public sealed class ViewOptionToggles : Behaviour
{
    public Text? steeringLabel, mapLabel;

    public const string SteerByCamera = "Steer: camera", SteerByWolfCaption = "Steer: wolf (A/D turn)";
    public const string MapTurns = "Map: turns", MapNorthUp = "Map: north up";

    protected override void OnEnable() => Show();

    public void ToggleSteering()
    {
        ViewOptions.SetSteerByWolf(world, !ViewOptions.SteerByWolf(world));
        Show();
    }

    public void ToggleMap()
    {
        ViewOptions.SetMapNorthUp(world, !ViewOptions.MapNorthUp(world));
        Show();
    }

    private void Show()
    {
        if (steeringLabel != null) steeringLabel.text = ViewOptions.SteerByWolf(world) ? SteerByWolfCaption : SteerByCamera;
        if (mapLabel != null) mapLabel.text = ViewOptions.MapNorthUp(world) ? MapNorthUp : MapTurns;
    }
}
