namespace Breachpoint.Game.Services.CrossPromo.Feed;

/// <summary>
/// One read of the feed or of a picture, under way on a worker. It finishes on the main thread: then
/// <see cref="IsDone"/> is true and either <see cref="Value"/> holds what was read or <see cref="Problem"/> says why not.
/// </summary>
public sealed class Download<T> where T : class
{
    private readonly Action<Download<T>>? _finished;

    internal Download(ResourceLocation source, Action<Download<T>>? finished) => (Source, _finished) = (source, finished);

    public ResourceLocation Source { get; }

    public bool IsDone { get; private set; }

    public T? Value { get; private set; }

    public string? Problem { get; private set; }

    internal void Finish(T? value, string? problem)
    {
        (Value, Problem, IsDone) = (value, value is null ? problem ?? "nothing was read" : null, true);
        _finished?.Invoke(this);
    }
}
