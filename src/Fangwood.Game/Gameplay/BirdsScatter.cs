using System.Numerics;

namespace Fangwood.Game.Gameplay;

/// <summary>
/// When the perched <see cref="birds"/> go (a scare switches them off), shows <see cref="flying"/> in their place
/// and sends each bird up and away from the perch, flapping, each on its own heading; after
/// <see cref="FlightTime"/> seconds they are out of sight and switched off. Perched birds that come back wait
/// for the next scare.
/// </summary>
public sealed class BirdsScatter : Behaviour
{
    public const float FlightTime = 4f;

    /// <summary>Climb and speed of a scattering bird (units per second).</summary>
    public const float Rise = 2.5f, Speed = 6f;

    public GameObject? birds;
    public GameObject? flying;

    private bool perched;
    private float flown;
    private Vector3[] starts = Array.Empty<Vector3>();

    protected override void Start()
    {
        perched = birds != null && birds.activeSelf;
        if (flying == null) return;
        starts = new Vector3[flying.transform.childCount];
        for (int i = 0; i < starts.Length; i++) starts[i] = flying.transform.GetChild(i).localPosition;
    }

    protected override void Update()
    {
        if (birds == null || flying == null) return;
        if (perched && !birds.activeSelf) Launch(flying);
        perched = birds.activeSelf;
        if (!flying.activeSelf) return;

        flown += Time.deltaTime;
        if (flown >= FlightTime)
        {
            flying.SetActive(false);
            return;
        }
        for (int i = 0; i < starts.Length; i++)
        {
            // Headings spread round the perch; the climb is steep at first and levels out.
            float heading = i * 2.4f + 0.6f;
            var away = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
            float climb = Rise * FlightTime * (1f - MathF.Exp(-flown / 1.2f));
            var bird = flying.transform.GetChild(i);
            bird.localPosition = starts[i] + away * (Speed * flown * (0.5f + 0.5f * Math.Min(flown, 1f))) + new Vector3(0f, climb, 0f);
            bird.localRotation = MathUtil.Euler(-15f, heading * MathUtil.Rad2Deg, 0f);
        }
    }

    private void Launch(GameObject group)
    {
        flown = 0f;
        group.SetActive(true);
    }
}
