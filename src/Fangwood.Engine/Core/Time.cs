namespace Fangwood.Engine;

/// <summary>The world's clock of game time.</summary>
public sealed class TimeState
{
    public float timeScale = 1f;
    public float deltaTime;
    public float unscaledDeltaTime;
    internal double timeD;
    internal double unscaledTimeD;
    public long frameCount;

    public float time => (float)timeD;
    public float unscaledTime => (float)unscaledTimeD;

    internal void Advance(float unscaledDt)
    {
        if (unscaledDt < 0f || float.IsNaN(unscaledDt)) unscaledDt = 0f;
        float scale = timeScale < 0f || float.IsNaN(timeScale) ? 0f : timeScale;
        unscaledDeltaTime = unscaledDt;
        deltaTime = unscaledDt * scale;
        timeD += deltaTime;
        unscaledTimeD += unscaledDt;
        frameCount++;
    }
}

/// <summary>Game time of the current world. With a time scale of 0 nothing scheduled advances and deltaTime is 0.</summary>
public static class Time
{
    /// <summary>The global time scale: 1 normal speed, 0 paused.</summary>
    public static float timeScale
    {
        get => World.Current.time.timeScale;
        set => World.Current.time.timeScale = value;
    }

    /// <summary>Seconds of scaled game time the current frame covers.</summary>
    public static float deltaTime => World.Current.time.deltaTime;

    /// <summary>Seconds of real time the current frame covers, whatever the time scale.</summary>
    public static float unscaledDeltaTime => World.Current.time.unscaledDeltaTime;

    /// <summary>Scaled game time since the world started.</summary>
    public static float time => World.Current.time.time;

    public static float unscaledTime => World.Current.time.unscaledTime;

    public static long frameCount => World.Current.time.frameCount;
}
