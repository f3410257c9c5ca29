using System.Collections;

namespace Fangwood.Game.Ui;

/// <summary>
/// Types its label's own text out again letter by letter and shows the dialog's OK button two seconds after
/// typing starts, finished or not. In the hunt it sits on the objective label, which the gameplay controller
/// fills when the scene starts; typing begins 0.01 seconds after the typer is created, once that text is in place.
/// Deactivating the label stops the typing where it is; it neither resumes nor restarts on re-activation.
/// </summary>
public sealed class TextTyper : Behaviour
{
    /// <summary>Seconds of game time between two letters; 0 types one letter per frame.</summary>
    public float letterPause;

    /// <summary>The full text to type, taken from the label when typing starts.</summary>
    public string message = "";

    /// <summary>The label on this object.</summary>
    public Text? textComp;

    /// <summary>Background music the scene may start through <see cref="MusicPlay"/>.</summary>
    public AudioSource? MusicBg;

    /// <summary>The dialog's OK button, shown 2 seconds after typing starts.</summary>
    public GameObject? okbutton;

    protected override void Awake() => Invoke(nameof(StartTyping), 0.01f);

    public void StartTyping()
    {
        textComp = GetComponent<Text>();
        message = textComp?.text ?? "";
        if (textComp != null) textComp.text = "";
        StartCoroutine(TypeText());
        Invoke(nameof(OkBtnActive), 2f);
    }

    // Each letter goes onto whatever the label shows at that moment, so text written into it meanwhile stays.
    // Text units are typed one by one: a character made of two units takes two steps.
    private IEnumerator TypeText()
    {
        var letters = message.ToCharArray();
        for (int i = 0; i < letters.Length; i++)
        {
            if (textComp != null) textComp.text += letters[i];
            yield return new WaitForSeconds(letterPause);
        }
    }

    private void OkBtnActive() => okbutton?.SetActive(true);

    public void MusicPlay() => MusicBg?.Play();
}
