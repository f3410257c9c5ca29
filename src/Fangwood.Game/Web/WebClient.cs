using System.Net;

namespace Fangwood.Game.Web;

/// <summary>
/// The game's HTTP client, one per running world: GET requests to http and https addresses only, each limited in
/// time, in body size and in redirects (<see cref="WebClientOptions"/>). A request runs off the main thread and is
/// finished on it (see <see cref="WebRequest"/>); the world tracks it as background work, so a headless run waits for
/// it before its next frame.
/// </summary>
public sealed class WebClient : IDisposable
{
    private readonly World world;
    private HttpClient? http;

    public WebClient(World world, WebClientOptions options)
    {
        this.world = world;
        Options = options;
    }

    public WebClientOptions Options { get; }

    /// <summary>The world's client; one with the default limits when the host set none.</summary>
    public static WebClient Of(World world) => world.GetService(static w => new WebClient(w, new WebClientOptions()));

    /// <summary>A GET request for <paramref name="url"/>, not sent yet.</summary>
    public WebRequest Get(string url)
    {
        Unreleased++;
        return new WebRequest(this, url);
    }

    /// <summary>Requests made and not released yet (each owner releases its own).</summary>
    public int Unreleased { get; private set; }

    internal void Released() => Unreleased--;

    /// <summary>Starts the fetch; null (after one log line) when the address is not an absolute http or https one.</summary>
    internal Task<WebAnswer>? Start(string url, CancellationToken released)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            world.log.Write($"WebClient: '{LogText.Of(url)}' is not an http or https address; nothing was fetched.");
            return null;
        }
        var client = http ??= NewHttpClient();
        var options = Options;
        // The request's time runs from now, however long the background takes to pick it up.
        var limit = CancellationTokenSource.CreateLinkedTokenSource(released);
        limit.CancelAfter(options.Timeout);
        var task = Task.Run(() => Fetch(client, uri, options, released, limit));
        world.background.Track(task, options.Timeout);
        return task;
    }

    private HttpClient NewHttpClient() => new(new SocketsHttpHandler
    {
        AllowAutoRedirect = Options.MaxRedirects > 0,
        MaxAutomaticRedirections = Math.Max(1, Options.MaxRedirects),
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan, // the request's own limit covers the body too
    };

    private static async Task<WebAnswer> Fetch(HttpClient client, Uri uri, WebClientOptions options, CancellationToken released, CancellationTokenSource limit)
    {
        using var _ = limit;
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            long code = (long)response.StatusCode;
            if ((int)response.StatusCode is < 200 or > 299)
            {
                string why = (int)response.StatusCode is >= 300 and <= 399 ? "a redirect that was not followed" : response.ReasonPhrase ?? "";
                return WebAnswer.Failed(WebRequestResult.ProtocolError, $"HTTP/{response.Version} {code} {why}".TrimEnd(), code);
            }
            if (response.Content.Headers.ContentLength > options.MaxBodyBytes)
                return TooLarge(options, code);
            await using var stream = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            var buffer = new byte[options.MaxBodyBytes + 1];
            int read = await stream.ReadAtLeastAsync(buffer, buffer.Length, throwOnEndOfStream: false, limit.Token).ConfigureAwait(false);
            if (read > options.MaxBodyBytes) return TooLarge(options, code);
            return new WebAnswer(WebRequestResult.Success, "", code, buffer.AsSpan(0, read).ToArray());
        }
        catch (OperationCanceledException) when (released.IsCancellationRequested)
        {
            return WebAnswer.Failed(WebRequestResult.ConnectionError, "the request was released before it finished", 0);
        }
        catch (OperationCanceledException)
        {
            return WebAnswer.Failed(WebRequestResult.ConnectionError, $"no answer from {uri.Authority} within {options.Timeout.TotalSeconds:0.###} s", 0);
        }
        catch (HttpRequestException e)
        {
            return WebAnswer.Failed(WebRequestResult.ConnectionError, e.Message, 0);
        }
        catch (IOException e)
        {
            return WebAnswer.Failed(WebRequestResult.ConnectionError, e.Message, 0);
        }
    }

    private static WebAnswer TooLarge(WebClientOptions options, long code) =>
        WebAnswer.Failed(WebRequestResult.ConnectionError, $"the answer is larger than {options.MaxBodyBytes} bytes; it was not read", code);

    public void Dispose() => http?.Dispose();
}
