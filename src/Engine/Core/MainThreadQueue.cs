using System.Collections.Concurrent;

namespace Breachpoint.Engine;

/// <summary>
/// Work handed to the main thread from other threads (a finished web request, say): any thread may
/// <see cref="Post"/>, and the world runs what was posted once per frame, after the components'
/// Update, so game state is only ever touched on the main thread.
/// </summary>
public sealed class MainThreadQueue : EngineSystem
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>The world's queue; ask for it on the main thread, then post to it from anywhere.</summary>
    public static MainThreadQueue For(World world) => world.GetOrAddSystem(static () => new MainThreadQueue());

    public void Post(Action work) => _pending.Enqueue(work);

    protected internal override void Update()
    {
        // Only what was waiting when the frame got here: work posted meanwhile runs next frame.
        for (var count = _pending.Count; count > 0 && _pending.TryDequeue(out var work); count--)
        {
            try
            {
                work();
            }
            catch (Exception ex) when (!World.RethrowExceptions)
            {
                World.Log.Warn($"Exception in work handed to the main thread: {ex}");
            }
        }
    }
}
