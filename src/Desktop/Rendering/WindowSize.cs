using Breachpoint.Engine.Storage;
using Breachpoint.Game.Core;

namespace Breachpoint.Desktop.Rendering;

/// <summary>The window's size kept across runs, within sizes a window can sensibly have.</summary>
public static class WindowSize
{
    public const int MinWidth = 640, MinHeight = 360;
    public const int MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>The size to open with: the remembered one, a damaged value kept in range.</summary>
    public static (int width, int height) Stored(KeyValueStore store) =>
        (Math.Clamp(store.GetInt(SavedKeys.WindowWidth, SavedKeys.DefaultWindowWidth), MinWidth, MaxWidth),
         Math.Clamp(store.GetInt(SavedKeys.WindowHeight, SavedKeys.DefaultWindowHeight), MinHeight, MaxHeight));

    /// <summary>
    /// The size shrunk to fit the monitor, for a size remembered on a bigger screen or damaged in the save; a monitor
    /// of unknown size (0) leaves it as it is.
    /// </summary>
    public static (int width, int height) FitTo(int width, int height, int monitorWidth, int monitorHeight) =>
        (monitorWidth > 0 ? Math.Max(MinWidth, Math.Min(width, monitorWidth)) : width,
         monitorHeight > 0 ? Math.Max(MinHeight, Math.Min(height, monitorHeight)) : height);

    public static void Remember(KeyValueStore store, int width, int height)
    {
        if (width < MinWidth || height < MinHeight || Stored(store) == (width, height)) return;
        store.SetInt(SavedKeys.WindowWidth, Math.Min(width, MaxWidth));
        store.SetInt(SavedKeys.WindowHeight, Math.Min(height, MaxHeight));
    }
}
