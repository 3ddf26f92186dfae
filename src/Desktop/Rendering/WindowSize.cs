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

    public static void Remember(KeyValueStore store, int width, int height)
    {
        if (width < MinWidth || height < MinHeight || Stored(store) == (width, height)) return;
        store.SetInt(SavedKeys.WindowWidth, Math.Min(width, MaxWidth));
        store.SetInt(SavedKeys.WindowHeight, Math.Min(height, MaxHeight));
    }
}
