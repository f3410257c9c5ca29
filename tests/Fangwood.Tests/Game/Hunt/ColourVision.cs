namespace Fangwood.Tests.Game.Hunt;

/// <summary>How colours look to players with each of the three kinds of full colour blindness (the usual simulation
/// matrices, applied in linear light), and how far apart two colours then are.</summary>
internal static class ColourVision
{
    public static readonly (string name, float[,] matrix)[] Kinds =
    {
        ("protanopia", new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } }),
        ("deuteranopia", new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } }),
        ("tritanopia", new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } }),
    };

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float[] Seen(Color c, float[,] m)
    {
        float[] l = { Linear(c.r), Linear(c.g), Linear(c.b) };
        var seen = new float[3];
        for (int i = 0; i < 3; i++) seen[i] = Math.Clamp(m[i, 0] * l[0] + m[i, 1] * l[1] + m[i, 2] * l[2], 0f, 1f);
        return seen;
    }

    /// <summary>The distance in linear light between two colours as a player with <paramref name="m"/>'s kind sees them.</summary>
    public static float Apart(Color a, Color b, float[,] m)
    {
        var (x, y) = (Seen(a, m), Seen(b, m));
        return MathF.Sqrt((x[0] - y[0]) * (x[0] - y[0]) + (x[1] - y[1]) * (x[1] - y[1]) + (x[2] - y[2]) * (x[2] - y[2]));
    }

    /// <summary>The contrast ratio of white on <paramref name="c"/> (1 to 21).</summary>
    public static float WhiteOn(Color c)
    {
        float lum = 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);
        return 1.05f / (lum + 0.05f);
    }
}
