using System.Globalization;

namespace Fangwood.Game.Hunt;

/// <summary>Names the level being played and its place ("Level 3 · Forest", the place as the ground's
/// wording names it) on the objective card's title and on the HUD.</summary>
public sealed class LevelTitle : Behaviour
{
    public GameplayHandlerScript? handler;
    public string place = "";
    public Text[] labels = Array.Empty<Text>();

    public static string Of(int level, string place) => "Level " + level.ToString(CultureInfo.InvariantCulture) + " · " + place;

    protected override void Start()
    {
        if (handler == null) return;
        string title = Of(handler.LevelPlayed, place);
        foreach (var label in labels) label.text = title;
    }
}
