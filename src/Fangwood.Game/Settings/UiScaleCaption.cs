using System.Globalization;

namespace Fangwood.Game.Settings;

/// <summary>The UI scale row's caption: says so when the screen shown holds the scale below the one chosen
/// ("UI scale (110 % on this screen)"), so a player sees why the UI is not as large as asked.</summary>
public sealed class UiScaleCaption : Behaviour
{
    public Text? label;
    public string caption = "";

    private int shownChosen = -1, shownInForce = -1;

    protected override void Update()
    {
        if (label == null) return;
        int chosen = PlayerSettings.Of(world)[Setting.UiScale], inForce = UiScaleFit.InForce(world);
        if (chosen == shownChosen && inForce == shownInForce) return;
        (shownChosen, shownInForce) = (chosen, inForce);
        label.text = inForce < chosen ? string.Format(CultureInfo.InvariantCulture, "{0} ({1} % on this screen)", caption, inForce) : caption;
    }
}
