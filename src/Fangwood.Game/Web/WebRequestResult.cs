namespace Fangwood.Game.Web;

/// <summary>How a <see cref="WebRequest"/> ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not sent, or not finished yet.</summary>
    InProgress,

    /// <summary>An answer with a success status, its body read in full.</summary>
    Success,

    /// <summary>No usable answer: the address was refused, could not be reached, did not answer in time, or sent
    /// more than the body limit.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status (4xx, 5xx), or a redirect the client would not follow.</summary>
    ProtocolError,
}
