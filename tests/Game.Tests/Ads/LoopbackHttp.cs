using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Breachpoint.Game.Tests.Ads;

/// <summary>
/// What the loopback server answers to one request: status, body, extra headers, how long it waits first, whether it
/// says the length, whether it answers at all, and how many bytes a second it trickles the body at (0: all at once).
/// </summary>
public sealed record Reply(int Status = 200, byte[]? Body = null)
{
    public TimeSpan Delay { get; init; }
    public bool SendLength { get; init; } = true;
    public bool NeverAnswer { get; init; }
    public int TrickleBytesPerSecond { get; init; }
    public string? Location { get; init; }

    public static Reply Text(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body));
}

/// <summary>An HTTP server on 127.0.0.1 on a port of its own, answering each request by its path; it counts the requests.</summary>
public sealed class LoopbackHttp : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, Reply> _answer;
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    /// <summary>One answer to every request, as the geolocation tests want it.</summary>
    public LoopbackHttp(string body, int status = 200, TimeSpan delay = default, bool sendLength = true)
        : this(_ => Reply.Text(body, status) with { Delay = delay, SendLength = sendLength })
    {
    }

    public LoopbackHttp(Func<string, Reply> answer)
    {
        _answer = answer;
        _listener.Start();
        _ = Serve();
    }

    public string Root => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    public string Address => Root + "json";

    public int Requests => Volatile.Read(ref _requests);

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Answer(client);
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[1024];
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    var read = await stream.ReadAsync(buffer, _stop.Token);
                    if (read == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                Interlocked.Increment(ref _requests);
                var path = request.ToString().Split(' ', 3)[1];
                var reply = _answer(path);
                if (reply.NeverAnswer)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                await Task.Delay(reply.Delay, _stop.Token);
                var body = reply.Body ?? [];
                var head = $"HTTP/1.1 {reply.Status} Answer\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n"
                           + (reply.SendLength ? $"Content-Length: {body.Length}\r\n" : "")
                           + (reply.Location is { } location ? $"Location: {location}\r\n" : "") + "\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                if (reply.TrickleBytesPerSecond <= 0)
                {
                    await stream.WriteAsync(body, _stop.Token);
                    return;
                }
                for (var at = 0; at < body.Length; at += reply.TrickleBytesPerSecond)
                {
                    await stream.WriteAsync(body.AsMemory(at, Math.Min(reply.TrickleBytesPerSecond, body.Length - at)), _stop.Token);
                    await Task.Delay(1000, _stop.Token);
                }
            }
            catch (Exception ex) when (ex is OperationCanceledException or IOException or ObjectDisposedException)
            {
                // The client gave up or the test is over.
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
