/*
 * Covers the checks made before the game opens a window or takes a screenshot, and the writing of
 * the screenshot itself. The check methods return null when all is well and otherwise a message,
 * which the tests compare with the expected text. Files and folders are set up under a temp folder
 * made for each test case and deleted by Dispose.
 */
using Breachpoint.Desktop.Rendering;

namespace Breachpoint.Desktop.Tests;

public sealed class StartupChecksTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("bp-checks-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Theory]
    [InlineData(null, null, "no display found; run with --headless or under xvfb-run")]
    [InlineData(":987", null, "cannot open the display ':987'")]
    [InlineData("not a display", "wayland-0", "cannot open the display 'not a display'")]
    [InlineData(null, "wayland-nowhere", "no Wayland display at '{temp}/wayland-nowhere' (WAYLAND_DISPLAY=wayland-nowhere), and DISPLAY is not set")]
    [InlineData(null, "wayland-here", "the window needs X11: WAYLAND_DISPLAY is set but DISPLAY is not")]
    public void A_display_the_window_cannot_use_is_named_before_the_drawing_library_starts(string? display, string? wayland, string expected)
    {
        // The file's existence is what separates the last two cases: wayland-here is found under
        // XDG_RUNTIME_DIR, wayland-nowhere is not.
        File.WriteAllText(Path.Combine(_temp, "wayland-here"), ""); // stands in for a live compositor's socket
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = _temp };

        var problem = StartupChecks.Display(k => environment.GetValueOrDefault(k));

        Assert.NotNull(problem);
        // Attribute arguments must be constants, so the cases write {temp} and the real folder is
        // put in here.
        Assert.StartsWith(expected.Replace("{temp}", _temp), problem);
    }

    [WindowedFact]
    public void A_working_display_passes() =>
        Assert.Null(StartupChecks.Display(Environment.GetEnvironmentVariable));

    [Theory]
    [InlineData("shot.jpg", "must be a .png file")]
    [InlineData("folder.png", "it is a folder")]
    [InlineData("plain-file/shot.png", "cannot write the screenshot to")]
    public void A_screenshot_path_that_cannot_be_written_is_refused_up_front(string relative, string reason)
    {
        // The folder's name ends in .png so that this case gets past the extension rule;
        // plain-file is a file where the path needs a folder.
        Directory.CreateDirectory(Path.Combine(_temp, "folder.png"));
        File.WriteAllText(Path.Combine(_temp, "plain-file"), "");

        var problem = StartupChecks.Screenshot(Path.Combine(_temp, relative));

        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_good_screenshot_path_passes_its_folder_is_made_and_nothing_is_left_behind()
    {
        // The upper-case ending shows that the extension's case does not matter.
        var shot = Path.Combine(_temp, "new", "frame.PNG");
        Assert.Null(StartupChecks.Screenshot(shot));
        // Enumerating throws if the folder is absent, so this line proves both that it was made
        // and that no trial file stays in it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.Combine(_temp, "new")));
    }

    [Fact]
    public void A_screenshot_written_onto_a_full_disk_fails_with_the_reason_and_leaves_the_old_picture()
    {
        var shot = Path.Combine(_temp, "frame.png");
        File.WriteAllBytes(shot, [1, 2, 3]);

        // File.Create empties whatever it opens, so the old three bytes survive only if the path
        // handed to this factory is not the screenshot's own. The last assertion then shows that
        // the other file is removed after the failure.
        var error = ScreenshotFile.Write(shot, new byte[64 * 1024], path => new FullDiskStream(File.Create(path)));

        Assert.Equal($"could not write the screenshot to '{shot}': No space left on device", error);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(shot));
        Assert.Equal([shot], Directory.GetFiles(_temp));
    }

    [Fact]
    public void A_screenshot_is_written_whole()
    {
        var shot = Path.Combine(_temp, "frame.png");
        // The cast wraps after 255, giving 5000 bytes that are no real picture: the writer must
        // pass them on unchanged.
        var png = Enumerable.Range(0, 5000).Select(i => (byte)i).ToArray();
        Assert.Null(ScreenshotFile.Write(shot, png));
        Assert.Equal(png, File.ReadAllBytes(shot));
        Assert.Equal([shot], Directory.GetFiles(_temp));
    }

    /// <summary>Creates its file, then refuses to take any bytes, as a disk with no room left does.</summary>
    private sealed class FullDiskStream(FileStream file) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => file.Length;
        public override long Position { get => file.Position; set => throw new NotSupportedException(); }
        public override void Flush() => file.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        /// <summary>
        /// Stream's base versions of WriteByte and the span and async writes end up in this
        /// overload, so each way of writing fails with the same message.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        protected override void Dispose(bool disposing)
        {
            // Closes the real file underneath; an open handle could block its deletion on Windows.
            if (disposing) file.Dispose();
            base.Dispose(disposing);
        }
    }
}
