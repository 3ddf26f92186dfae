using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Breachpoint.Game.Tests.Ads;

/// <summary>A one-answer HTTP server on 127.0.0.1 for the geolocation request: status, body, how long it waits, whether it says the length.</summary>
internal sealed class LoopbackHttp : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly int _status;
    private readonly byte[] _body;
    private readonly TimeSpan _delay;
    private readonly bool _sendLength;
    private readonly CancellationTokenSource _stop = new();

    public LoopbackHttp(string body, int status = 200, TimeSpan delay = default, bool sendLength = true)
    {
        (_status, _body, _delay, _sendLength) = (status, Encoding.UTF8.GetBytes(body), delay, sendLength);
        _listener.Start();
        _ = Serve();
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/json";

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
                await Task.Delay(_delay, _stop.Token);
                var head = $"HTTP/1.1 {_status} Answer\r\nContent-Type: application/json\r\nConnection: close\r\n"
                           + (_sendLength ? $"Content-Length: {_body.Length}\r\n" : "") + "\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(_body, _stop.Token);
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
