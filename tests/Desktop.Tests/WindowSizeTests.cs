/*
 * Checks how the desktop window's size is read from the key-value store, fitted to a monitor and
 * written back after a resize.
 */
using Breachpoint.Desktop.Rendering;
using Breachpoint.Engine.Storage;
using Breachpoint.Game.Core;

namespace Breachpoint.Desktop.Tests;

public sealed class WindowSizeTests
{
    /// <summary>
    /// Null leaves the key unset, which gives the 1280x720 default. Each axis is clamped by itself,
    /// so 10 by -4 opens at 640x360.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1280, 720)]
    [InlineData(1600, 900, 1600, 900)]
    [InlineData(10, -4, 640, 360)]
    [InlineData(99999, 99999, 7680, 4320)]
    public void The_stored_size_opens_the_window_within_sensible_sizes(int? width, int? height, int openWidth, int openHeight)
    {
        using var store = KeyValueStore.InMemory();
        if (width is { } w) store.SetInt(SavedKeys.WindowWidth, w);
        if (height is { } h) store.SetInt(SavedKeys.WindowHeight, h);
        Assert.Equal((openWidth, openHeight), WindowSize.Stored(store));
    }

    /// <summary>
    /// The aspect ratio is not kept: 2560x600 on a 1920x1080 monitor becomes 1920x600. A 0x0
    /// monitor changes nothing, and the 640x360 minimum wins over a 320x200 monitor.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1920, 1080, 1600, 900)]
    [InlineData(7680, 4320, 1280, 720, 1280, 720)]
    [InlineData(2560, 600, 1920, 1080, 1920, 600)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 320, 200, 640, 360)]
    public void A_stored_size_bigger_than_the_monitor_is_shrunk_to_fit_it(int width, int height, int monitorWidth, int monitorHeight, int fitWidth, int fitHeight) =>
        Assert.Equal((fitWidth, fitHeight), WindowSize.FitTo(width, height, monitorWidth, monitorHeight));

    [Fact]
    public void A_resize_is_remembered_but_a_window_shrunk_to_nothing_is_not()
    {
        using var store = KeyValueStore.InMemory();
        WindowSize.Remember(store, 1920, 1080);
        Assert.Equal((1920, 1080), WindowSize.Stored(store));
        // A size this small must leave the stored one alone, not be saved as the clamped minimum.
        WindowSize.Remember(store, 200, 100);
        Assert.Equal((1920, 1080), WindowSize.Stored(store));
    }
}
