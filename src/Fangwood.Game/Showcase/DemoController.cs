namespace Fangwood.Game.Showcase;

/// <summary>Counts howls and shows the drag pad's pull on the bar.</summary>
public sealed class DemoController : Behaviour
{
    public Text? label;
    public Image? bar;
    public DemoPad? pad;
    public int howls;

    public void Howl()
    {
        howls++;
        if (label != null) label.text = "Howls: " + howls;
    }

    protected override void Update()
    {
        if (bar != null && pad != null) bar.fillAmount = 0.5f + pad.pull.X / 260f;
    }
}
