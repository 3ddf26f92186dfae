using System.Buffers;
using System.Net;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Services.CrossPromo.Feed;

/// <summary>
/// Reads the feed and its pictures on workers and hands each result to the main thread through the world's queue.
/// Web reads follow only http and https redirects, take no compressed answers, and stop at the size cap and the time
/// limits; local reads stop at the same size cap. Pictures are checked and decoded on the worker too. Disposing
/// cancels whatever is still under way.
/// </summary>
public sealed class FeedDownloads : IDisposable
{
    private readonly FeedLimits _limits;
    private readonly MainThreadQueue _queue;
    private readonly HttpClient _client;
    private readonly CancellationTokenSource _total;
    private readonly PictureDecoder _decoder;

    /// <summary>Starts the time limit of all reads; call on the main thread.</summary>
    public FeedDownloads(World world, FeedLimits limits)
    {
        _limits = limits;
        _queue = MainThreadQueue.For(world);
        _total = new CancellationTokenSource(limits.TotalTimeout);
        _decoder = new PictureDecoder(limits);
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = limits.RequestTimeout,
            MaxResponseHeadersLength = 64,
        };
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>The bytes at <paramref name="source"/>, at most <paramref name="maxBytes"/> of them.</summary>
    public Download<byte[]> Fetch(ResourceLocation source, int maxBytes, Action<Download<byte[]>>? finished = null) =>
        Run(source, finished, token => Read(source, maxBytes, token));

    /// <summary>The picture at <paramref name="source"/>: a PNG or JPEG within the caps, decoded to pixels.</summary>
    public Download<SpritePixels> FetchPicture(ResourceLocation source, Action<Download<SpritePixels>>? finished = null) =>
        Run(source, finished, async token =>
        {
            var (bytes, problem) = await Read(source, _limits.MaxImageBytes, token).ConfigureAwait(false);
            return bytes is null ? (null, problem) : _decoder.Decode(bytes);
        });

    private Download<T> Run<T>(ResourceLocation source, Action<Download<T>>? finished, Func<CancellationToken, Task<(T?, string?)>> work)
        where T : class
    {
        var download = new Download<T>(source, finished);
        var token = _total.Token;
        _ = Task.Run(async () =>
        {
            T? value = null;
            string? problem;
            try
            {
                (value, problem) = await work(token).ConfigureAwait(false);
            }
            catch (Exception ex)
            {
                // Whatever went wrong on the worker, the game hears of it rather than waiting for ever.
                problem = $"failed ({ex.GetType().Name}: {ex.Message})";
            }
            _queue.Post(() => download.Finish(value, problem));
        });
        return download;
    }

    private Task<(byte[]?, string?)> Read(ResourceLocation source, int maxBytes, CancellationToken total) =>
        source.Web is { } address ? ReadWeb(address, maxBytes, total) : ReadFile(source.FilePath!, maxBytes, total);

    private async Task<(byte[]?, string?)> ReadWeb(Uri address, int maxBytes, CancellationToken total)
    {
        using var request = CancellationTokenSource.CreateLinkedTokenSource(total);
        request.CancelAfter(_limits.RequestTimeout);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var message = new HttpRequestMessage(HttpMethod.Get, address);
                using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, request.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    if (redirects == _limits.MaxRedirects) return (null, $"redirected more than {_limits.MaxRedirects} times");
                    var next = response.Headers.Location is { } location ? new Uri(address, location) : null;
                    if (next is null || (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps))
                        return (null, $"redirected to \"{ResourceLocation.Printable(next?.OriginalString ?? "")}\", which is not an http or https address");
                    address = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode) return (null, $"answered HTTP {(int)response.StatusCode}");
                if (response.Content.Headers.ContentLength > maxBytes) return (null, TooLarge(maxBytes));
                await using var body = await response.Content.ReadAsStreamAsync(request.Token).ConfigureAwait(false);
                return await ReadCapped(body, maxBytes, request.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (total.IsCancellationRequested)
        {
            return (null, $"not finished within the {_limits.TotalTimeout.TotalSeconds:0.#} s the feed and its pictures have");
        }
        catch (OperationCanceledException)
        {
            return (null, $"no full answer within {_limits.RequestTimeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException ex)
        {
            return (null, $"unreachable ({ex.Message})");
        }
        catch (IOException ex)
        {
            return (null, $"connection broke ({ex.Message})");
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => (int)status is >= 300 and < 400 && status != HttpStatusCode.NotModified;

    private static async Task<(byte[]?, string?)> ReadFile(string path, int maxBytes, CancellationToken token)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return (null, "there is no such file");
            if (file.Length > maxBytes) return (null, TooLarge(maxBytes));
            await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
            return await ReadCapped(stream, maxBytes, token).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot be read ({ex.Message})");
        }
    }

    /// <summary>The whole stream, or a problem once it runs past <paramref name="maxBytes"/>; memory grows only with what arrives.</summary>
    private static async Task<(byte[]?, string?)> ReadCapped(Stream stream, int maxBytes, CancellationToken token)
    {
        var chunk = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            using var gathered = new MemoryStream();
            while (true)
            {
                var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
                if (read == 0) return (gathered.ToArray(), null);
                if (gathered.Length + read > maxBytes) return (null, TooLarge(maxBytes));
                gathered.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    private static string TooLarge(int maxBytes) =>
        maxBytes >= 1024 * 1024 ? $"larger than {maxBytes / (1024 * 1024)} MB" : $"larger than {maxBytes / 1024} KB";

    public void Dispose()
    {
        _total.Cancel();
        _client.Dispose();
        _total.Dispose();
    }
}
