namespace Fangwood.Game.Web;

/// <summary>
/// One GET request of the game's <see cref="WebClient"/>. <see cref="SendWebRequest"/> starts it and returns what a
/// timed sequence yields to wait for its end. Its fields change only on the main thread: the answer that came back
/// in the background is taken in by the first look at the request (the sequence's wait, or <see cref="isDone"/>)
/// after it arrived. Release it (<see cref="Dispose"/>) when done: a request still in flight is cancelled.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private readonly WebClient client;
    private readonly CancellationTokenSource release = new();
    private Task<WebAnswer>? pending;
    private bool sent;
    private bool finished;

    internal WebRequest(WebClient client, string url)
    {
        this.client = client;
        this.url = url;
    }

    /// <summary>A GET request for <paramref name="url"/> on <paramref name="world"/>'s client.</summary>
    public static WebRequest Get(World world, string url) => WebClient.Of(world).Get(url);

    public string url { get; }

    /// <summary>How it ended; <see cref="WebRequestResult.InProgress"/> until then.</summary>
    public WebRequestResult result { get; private set; }

    /// <summary>What went wrong, in words; empty on success.</summary>
    public string error { get; private set; } = "";

    /// <summary>The HTTP status of the answer, 0 when none came.</summary>
    public long responseCode { get; private set; }

    /// <summary>The body of a successful answer; empty otherwise.</summary>
    public byte[] body { get; private set; } = [];

    /// <summary>True once the request has ended, whatever the outcome.</summary>
    public bool isDone => Poll();

    public bool isReleased { get; private set; }

    /// <summary>Sends the request (once); yield the result from a timed sequence to wait for the end.</summary>
    public CustomYieldInstruction SendWebRequest()
    {
        if (!sent && !isReleased)
        {
            sent = true;
            pending = client.Start(url, release.Token);
            if (pending == null) Finish(WebAnswer.Failed(WebRequestResult.ConnectionError, "not an http or https address", 0));
        }
        return new Wait(this);
    }

    private bool Poll()
    {
        if (finished) return true;
        if (pending == null || !pending.IsCompleted) return false;
        Finish(pending.IsCompletedSuccessfully
            ? pending.Result
            : WebAnswer.Failed(WebRequestResult.ConnectionError, pending.Exception?.GetBaseException().Message ?? "the request failed", 0));
        return true;
    }

    private void Finish(WebAnswer answer)
    {
        finished = true;
        pending = null;
        result = answer.Result;
        error = answer.Error;
        responseCode = answer.Code;
        body = isReleased ? [] : answer.Body;
    }

    /// <summary>Releases the request: cancels it when still in flight and lets go of the body.</summary>
    public void Dispose()
    {
        if (isReleased) return;
        isReleased = true;
        client.Released();
        body = [];
        if (!finished)
        {
            release.Cancel();
            if (!sent) finished = true;
        }
    }

    private sealed class Wait(WebRequest request) : CustomYieldInstruction
    {
        public override bool keepWaiting => request.sent && !request.Poll() && !request.isReleased;
    }
}
