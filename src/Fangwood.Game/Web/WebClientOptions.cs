namespace Fangwood.Game.Web;

/// <summary>The limits every request of a game's <see cref="WebClient"/> keeps to.</summary>
public sealed record WebClientOptions
{
    /// <summary>How long a request may take, from sending to the last byte of its body.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest body read, in bytes; a larger answer fails the request.</summary>
    public int MaxBodyBytes { get; init; } = 64 * 1024;

    /// <summary>How many redirects a request follows before it gives up.</summary>
    public int MaxRedirects { get; init; } = 3;
}
