using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// Puts one frame together between BeginDrawing and EndDrawing: the backdrop, the main camera's
/// 3D pass and the cameras drawn over it (at the render scale, stretched to the window), its colour grade and the layers' soft
/// pictures laid on in that stretch, and the layers' 2D pass at full size. The window and the
/// render benchmark both draw through it.
/// </summary>
internal sealed class FrameComposer : IDisposable
{
    private readonly ScaledView _scaledView = new();
    private readonly OverlayPasses _overlays = new();
    private readonly SoftPictures _softPictures = new();
    private readonly ViewStretch _stretch = new();

    public void Compose(World world, IReadOnlyList<IDesktopLayer> layers, int width, int height, float renderScale)
    {
        var registry = world.GetSystem<RenderRegistry>();
        var camera = registry?.MainCamera;
        var saturation = camera?.saturation ?? 1f;
        // A graded picture is drawn off-screen even at full size: grading it on the way to the window
        // costs one pass, where copying the window's picture back out would cost two.
        var offscreen = camera is not null && _scaledView.Begin(width, height, renderScale, evenAtFullSize: ViewStretch.GradeNeeded(saturation));
        Raylib.ClearBackground(Backdrop(camera, registry));
        if (camera is not null)
        {
            Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
            var view = Camera3DView.From(camera);
            Raylib.BeginMode3D(view.RaylibCamera);
            foreach (var layer in layers) layer.Draw3D(world, view);
            Raylib.EndMode3D();
            _overlays.Draw(world, registry!, layers);
        }
        if (offscreen)
        {
            _scaledView.End();
            var picture = _scaledView.Picture;
            // At the window's own size the soft pictures would save nothing by going off-screen.
            var scaled = picture.Width < width || picture.Height < height;
            var soft = scaled ? _softPictures.Draw(world, layers, width, height, (picture.Width, picture.Height)) : null;
            _stretch.Stretch(picture, soft, width, height, saturation);
        }
        foreach (var layer in layers) layer.Draw2D(world, width, height);
    }

    private static Color Backdrop(Engine.Rendering.Camera? camera, RenderRegistry? registry) =>
        camera is { clearFlags: CameraClear.SolidColor } ? camera.backgroundColor.ToRaylib()
        : registry is not null ? registry.Settings.skyHorizonColor.ToRaylib()
        : Color.Black;

    public void Dispose()
    {
        _scaledView.Dispose();
        _softPictures.Dispose();
        _stretch.Dispose();
    }
}
