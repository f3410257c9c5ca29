using System.Numerics;

namespace Fangwood.Game.Hunt.Birds;

/// <summary>
/// When the perched birds are scared off (<see cref="FlockWatcher"/> calls <see cref="Launch"/>), shows
/// <see cref="flying"/> in their place and sends each bird up and away from the wolf, flapping, each on its own
/// heading; over the last <see cref="FadeTime"/> of <see cref="FlightTime"/> seconds they dwindle into the distance,
/// and then they are switched off. Perched birds that come back wait for the next scare.
/// </summary>
public sealed class BirdsScatter : Behaviour
{
    public const float FlightTime = 7f, FadeTime = 2f;

    /// <summary>How wide the flock spreads round the heading away from the wolf (degrees either side).</summary>
    public const float Spread = 70f;

    /// <summary>Climb and speed of a scattering bird (units per second).</summary>
    public const float Rise = 2.5f, Speed = 6f;

    public GameObject? flying;

    private float flown;
    private float awayFromWolf;
    private Vector3[] starts = Array.Empty<Vector3>();

    protected override void Start()
    {
        if (flying == null) return;
        starts = new Vector3[flying.transform.childCount];
        for (int i = 0; i < starts.Length; i++) starts[i] = flying.transform.GetChild(i).localPosition;
    }

    protected override void Update()
    {
        if (flying == null || !flying.activeSelf) return;

        flown += Time.deltaTime;
        if (flown >= FlightTime)
        {
            flying.SetActive(false);
            return;
        }
        for (int i = 0; i < starts.Length; i++)
        {
            // Headings fan out away from the wolf; the climb is steep at first and levels out.
            float fan = starts.Length > 1 ? i / (starts.Length - 1f) * 2f - 1f : 0f;
            float heading = awayFromWolf + fan * Spread * MathUtil.Deg2Rad;
            var away = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
            float climb = Rise * FlightTime * (1f - MathF.Exp(-flown / 1.2f));
            var bird = flying.transform.GetChild(i);
            bird.localPosition = starts[i] + away * (Speed * flown * (0.5f + 0.5f * Math.Min(flown, 1f))) + new Vector3(0f, climb, 0f);
            bird.localRotation = MathUtil.Euler(-15f, heading * MathUtil.Rad2Deg, 0f);
            float size = Math.Clamp((FlightTime - flown) / FadeTime, 0f, 1f);
            bird.localScale = new Vector3(size, size, size);
        }
    }

    /// <summary>Sends the flying birds off from the perch, away from a wolf standing at <paramref name="wolf"/>.</summary>
    public void Launch(Vector3 wolf)
    {
        if (flying == null) return;
        var away = transform.position - wolf;
        awayFromWolf = away.X * away.X + away.Z * away.Z > 1e-4f ? MathF.Atan2(away.X, away.Z) : 0f;
        flown = 0f;
        flying.SetActive(true);
    }
}
