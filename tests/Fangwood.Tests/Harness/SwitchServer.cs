/*
 * Speaks just enough HTTP over a loopback socket to answer one request per connection. The
 * constructor opens the listener and starts the accept loop, which gives each client its own task,
 * so a hanging answer does not hold up the others. Answers and counts sit in concurrent
 * dictionaries because the test sets and reads them while those tasks run. Dispose cancels one
 * shared token, which ends the loop and releases hanging answers.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Fangwood.Tests;

/// <summary>
/// A real HTTP server on 127.0.0.1 at a free port, for the ad switch's fetch: each path answers as the test says
/// (a status and a body, with or without a Content-Length, or no answer at all until the server is disposed).
/// Every request it received is counted by path.
/// </summary>
public sealed class SwitchServer : IDisposable
{
    /// <summary>How a path answers.</summary>
    public sealed record Answer(int Status, byte[] Body, bool WithLength = true, bool Hang = false, string? Location = null)
    {
        /// <summary>
        /// Encoded up front, so the Content-Length sent later counts bytes and not characters.
        /// </summary>
        public static Answer Json(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text));
    }

    /// <summary>
    /// Port 0 lets the system pick a free port; Port reads the real number once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Answer> answers = new();
    private readonly ConcurrentDictionary<string, int> requests = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task accepting;

    public SwitchServer()
    {
        listener.Start();
        accepting = Task.Run(Accept);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// A later call for the same path replaces its answer, even while the server runs. The path
    /// must match the request's target exactly, leading slash and any query included.
    /// </summary>
    public SwitchServer Serve(string path, Answer answer)
    {
        answers[path] = answer;
        return this;
    }

    /// <summary>
    /// Zero for a path that was never requested.
    /// </summary>
    public int Requests(string path) => requests.GetValueOrDefault(path);

    public int AllRequests => requests.Values.Sum();

    /// <summary>An address on this machine where nothing listens.</summary>
    public static string Unreachable()
    {
        // Binding briefly finds a free port; stopping the probe leaves it with no listener, so a
        // connection there is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/switch.json";
    }

    private async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so the loop goes straight back to accepting.
            _ = Task.Run(() => Handle(client));
        }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string path = await ReadPath(stream);
                // Counted before an answer is looked up, so 404s and requests left hanging count
                // too.
                requests.AddOrUpdate(path, 1, (_, n) => n + 1);
                var answer = answers.GetValueOrDefault(path) ?? Answer.Json("not here", 404);
                if (answer.Hang)
                {
                    // Only the token ends this wait, by an exception caught below; the client gets
                    // no bytes until its connection closes.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                var head = new StringBuilder($"HTTP/1.1 {answer.Status} {Reason(answer.Status)}\r\nContent-Type: application/json\r\nConnection: close\r\n");
                // Without a length, the client learns where the body ends from the connection
                // closing when this method leaves its using block.
                if (answer.WithLength) head.Append($"Content-Length: {answer.Body.Length}\r\n");
                if (answer.Location != null) head.Append($"Location: {answer.Location}\r\n");
                head.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop.Token);
                await stream.WriteAsync(answer.Body, stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client went away (it gave up, or the test is over).
            }
        }
    }

    private static async Task<string> ReadPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // The head may arrive in several reads, so it is gathered until the blank line that ends
        // it, or until about 16 KB.
        while (!head.ToString().Contains("\r\n\r\n") && head.Length < 16 * 1024)
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        // "GET /switch.json HTTP/1.1" splits into three parts and yields "/switch.json"; a first
        // line without a space yields an empty path.
        var first = head.ToString().Split("\r\n")[0].Split(' ');
        return first.Length > 1 ? first[1] : "";
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        302 => "Found",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    public void Dispose()
    {
        // Cancelling comes first, so the accept loop sees a requested stop; the wait for it is
        // capped at five seconds, and the client tasks are not waited for.
        stop.Cancel();
        listener.Stop();
        try { accepting.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
