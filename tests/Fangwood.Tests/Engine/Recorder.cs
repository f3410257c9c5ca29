/*
 * Turns engine callbacks into strings in call order, so that a test can compare a whole history
 * with an expected list. Scheduled, Hidden and Later are targets for calls made by method name.
 */
namespace Fangwood.Tests.Engine;

/// <summary>Writes what happens to it into a shared journal.</summary>
internal class Recorder : Behaviour
{
    public List<string> journal = new();
    public string label = "";

    /// <summary>
    /// With label "a", Update is written as "a.Update"; with an empty label it is plain "Update".
    /// </summary>
    private void Note(string what) => journal.Add(label.Length > 0 ? $"{label}.{what}" : what);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnTriggerEnter(Collider other) => Note("Enter " + other.name);
    protected override void OnTriggerExit(Collider other) => Note("Exit " + other.name);

    public void Scheduled() => Note("Scheduled");
    private void Hidden() => Note("Hidden");
    public void Later() => Note("Later");
}
