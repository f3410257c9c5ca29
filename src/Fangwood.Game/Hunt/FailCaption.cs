using Fangwood.Game.Hunt.Wolf;
namespace Fangwood.Game.Hunt;

/// <summary>
/// The fail dialog's line under "Level Failed", chosen as the dialog opens: when the level's rival reached the
/// flag first, the line says so; any other failure (the wolf worn out by a fight) keeps the place's own line.
/// </summary>
public sealed class FailCaption : Behaviour
{
    public GameplayHandlerScript? handler;
    public Text? label;
    public string lostHere = "", raceLost = "";

    protected override void OnEnable()
    {
        if (label != null) label.text = RivalWon() ? raceLost : lostHere;
    }

    private bool RivalWon() =>
        handler?.CL?.transform.Find(PlayerHandlerScript.RivalName)?.gameObject.GetComponent<PlayerHandlerScript>()?.reachedFinish == true;
}
