namespace Breachpoint.Engine.Rendering;

/// <summary>
/// Pictures of the finished frame for game code (photo mode, save thumbnails). The host answers
/// every request after drawing the next frame.
/// </summary>
public static class ScreenCapture
{
    public static void Request(World world, Action<CapturedImage> onCaptured) =>
        RenderRegistry.Of(world).PendingCaptures.Add(onCaptured);

    public static bool HasPending(World world) => world.GetSystem<RenderRegistry>()?.PendingCaptures.Count > 0;

    /// <summary>For hosts: hands <paramref name="image"/> to every waiting request.</summary>
    public static void Fulfil(World world, CapturedImage image)
    {
        var pending = RenderRegistry.Of(world).PendingCaptures;
        var waiting = pending.ToArray();
        pending.Clear();
        foreach (var callback in waiting)
        {
            try { callback(image); }
            catch (Exception ex) when (!world.RethrowExceptions) { world.Log.Warn($"Screen capture callback failed: {ex}"); }
        }
    }
}
