using System.Net.Http.Headers;
using Breachpoint.Engine;

namespace Breachpoint.Game.Services.Ads.Consent;

/// <summary>How the geolocation request is made: how long it may take, how much answer it accepts, and (for tests) its transport.</summary>
public sealed record GeolocationOptions
{
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(5);
    public int MaxAnswerBytes { get; init; } = 64 * 1024;

    /// <summary>Null makes an ordinary HTTP connection.</summary>
    public HttpMessageHandler? Handler { get; init; }
}

/// <summary>
/// One request to the IP-geolocation service, run on a worker so the game never waits on the network. The answer
/// (or, when there is none, why) is handed back through the world's main-thread queue; until then
/// <see cref="IsDone"/> is false. Bounded in time and size: a slow, huge or failing service gives an empty answer.
/// </summary>
public sealed class GeolocationLookup
{
    private const int MaxRedirects = 3;

    private GeolocationLookup() { }

    public bool IsDone { get; private set; }

    /// <summary>The answer's text; empty when there was none.</summary>
    public string Answer { get; private set; } = "";

    /// <summary>Why there is no answer, for the log; null when there is one.</summary>
    public string? Problem { get; private set; }

    /// <summary>Starts the request; call on the main thread.</summary>
    public static GeolocationLookup Start(World world, Uri address, GeolocationOptions options)
    {
        var lookup = new GeolocationLookup();
        var queue = MainThreadQueue.For(world);
        _ = Task.Run(async () =>
        {
            var answer = "";
            string? problem;
            try
            {
                (answer, problem) = await Fetch(address, options).ConfigureAwait(false);
            }
            catch (Exception ex)
            {
                // Whatever went wrong on the worker, the game hears of it rather than waiting for ever.
                problem = $"failed ({ex.Message})";
            }
            queue.Post(() => lookup.Finish(answer, problem));
        });
        return lookup;
    }

    private void Finish(string answer, string? problem)
    {
        Answer = answer;
        Problem = problem;
        IsDone = true;
    }

    private static async Task<(string answer, string? problem)> Fetch(Uri address, GeolocationOptions options)
    {
        using var timeout = new CancellationTokenSource(options.Timeout);
        var handler = options.Handler ?? new SocketsHttpHandler { MaxAutomaticRedirections = MaxRedirects, ConnectTimeout = options.Timeout };
        using var client = new HttpClient(handler, disposeHandler: options.Handler is null) { Timeout = Timeout.InfiniteTimeSpan };
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return ("", $"answered HTTP {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > options.MaxAnswerBytes) return ("", TooLarge(options));
            var body = await ReadCapped(response.Content, options.MaxAnswerBytes, timeout.Token).ConfigureAwait(false);
            return body is null ? ("", TooLarge(options)) : (body, null);
        }
        catch (OperationCanceledException)
        {
            return ("", $"no answer within {options.Timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException ex)
        {
            return ("", $"unreachable ({ex.Message})");
        }
        catch (IOException ex)
        {
            return ("", $"connection broke ({ex.Message})");
        }
    }

    private static string TooLarge(GeolocationOptions options) => $"answer larger than {options.MaxAnswerBytes / 1024} KB";

    /// <summary>The body as text, or null when it runs past <paramref name="maxBytes"/>.</summary>
    private static async Task<string?> ReadCapped(HttpContent content, int maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[maxBytes + 1];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false);
            if (read == 0) break;
            filled += read;
        }
        return filled > maxBytes ? null : System.Text.Encoding.UTF8.GetString(buffer, 0, filled);
    }
}
