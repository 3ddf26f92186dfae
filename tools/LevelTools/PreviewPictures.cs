/*
 * Starts the game once per chosen level to take a screenshot into a temporary PNG, then re-encodes
 * that as the level's JPEG. Levels run in parallel and share only the read-only save values and
 * the failure count. A level without a picture is reported and the others go on; the exit code is
 * then 1.
 */
using System.Globalization;
using Breachpoint.Game.Core;
using StbImageSharp;
using StbImageWriteSharp;

namespace Breachpoint.Tools.LevelTools;

/// <summary>
/// Renders each level's picture for the level map: the game's LevelPreview scene (the level as built for play,
/// seen from high behind the start) screenshotted in a window of the picture's size, then kept as a JPEG in
/// content/levels/previews. Needs a display.
/// </summary>
public static class PreviewPictures
{
    public const int Width = 700;
    public const int Height = 360;
    private const int Quality = 88;
    private const int Frames = 45;

    public static int Run(Repository repository, GameExecutable game, ToolOptions options)
    {
        var folder = Path.Combine(repository.Root, "content", "levels", "previews");
        Directory.CreateDirectory(folder);
        // The window size reaches the game through its save, not through its arguments.
        var saved = new Dictionary<string, int> { [SavedKeys.WindowWidth] = Width, [SavedKeys.WindowHeight] = Height };
        var failures = 0;
        // Never more than four games at once, even when more jobs are asked for.
        Parallel.ForEach(repository.LevelNumbers(options), new ParallelOptions { MaxDegreeOfParallelism = Math.Min(options.Jobs, 4) }, level =>
        {
            // The GUID keeps parallel runs from sharing a screenshot file.
            var shot = Path.Combine(Path.GetTempPath(), $"breachpoint-preview-{level:00}-{Guid.NewGuid():N}.png");
            try
            {
                var (exit, output) = game.Play(["--scene", "LevelPreview", "--level", level.ToString(CultureInfo.InvariantCulture),
                    "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot], saved);
                if (exit != 0 || !File.Exists(shot))
                {
                    Console.Error.WriteLine($"level-tools: level {level}: no picture (exit {exit}){Environment.NewLine}{output.Trim()}");
                    Interlocked.Increment(ref failures);
                    return;
                }
                // Three channels are asked for here and declared again to WriteJpg; the two must
                // agree or the pixel data would be misread.
                var image = ImageResult.FromMemory(File.ReadAllBytes(shot), StbImageSharp.ColorComponents.RedGreenBlue);
                var target = Path.Combine(folder, $"level{level:00}.jpg");
                using (var stream = File.Create(target))
                    new ImageWriter().WriteJpg(image.Data, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlue, stream, Quality);
                Console.WriteLine(Path.GetRelativePath(repository.Root, target));
            }
            finally
            {
                // Runs after the early return too; File.Delete accepts a file that was never made.
                File.Delete(shot);
            }
        });
        return failures == 0 ? 0 : 1;
    }
}
