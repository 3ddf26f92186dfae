using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Raylib_cs;
using EngineColor = Breachpoint.Engine.Rendering.Color;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// Draws the world's marks on surfaces (<see cref="DecalSystem"/>) as textured squares lying just off their surface,
/// depth-tested without writing depth, fading with their age and the fog. All of them go into raylib's batch as one
/// draw; nothing is allocated.
/// </summary>
internal sealed class DecalLayer : IDesktopLayer, IDisposable
{
    private const int TextureSize = 32;

    /// <summary>How far a mark floats off its surface, so the surface never shows through it.</summary>
    private const float Lift = 0.008f;

    private Texture2D _hole;
    private bool _hasTexture;

    public void Draw3D(World world, in Camera3DView view)
    {
        // The marks lie on the world's surfaces, which a camera drawing over the main one does not show.
        if (view.Camera.clearFlags == CameraClear.Depth) return;
        if (world.GetSystem<DecalSystem>() is not { } decals || decals.Marks.IsEmpty) return;
        var settings = RenderRegistry.Of(world).Settings;
        var now = world.Time.time;
        EnsureTexture();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (ref readonly var decal in decals.Marks)
        {
            var alpha = decal.AlphaAt(now) * (1f - settings.FogAmount(Vector3.Distance(decal.Position, view.Position)));
            if (alpha <= 0.005f) continue;
            Quad(decal, decal.Color.WithAlpha(alpha));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private void Quad(in Decal decal, EngineColor color)
    {
        var normal = decal.Normal;
        var across = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var along = Vector3.Cross(normal, across);
        BatchQuads.Draw(_hole.Id, decal.Position + normal * Lift, across, along, decal.Spin, decal.Size * 0.5f, color);
    }

    // A dark core inside a lighter ring of crushed surface, soft at the rim; the mark's colour tints it.
    private void EnsureTexture()
    {
        if (_hasTexture) return;
        var rgba = new byte[TextureSize * TextureSize * 4];
        for (var y = 0; y < TextureSize; y++)
        for (var x = 0; x < TextureSize; x++)
        {
            var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(TextureSize / 2f)) / (TextureSize / 2f);
            var (grey, alpha) = r < 0.4f ? (0.25f, 1f) : (1f, 0.8f * Math.Clamp(1f - (r - 0.4f) / 0.55f, 0f, 1f));
            var at = (y * TextureSize + x) * 4;
            rgba[at] = rgba[at + 1] = rgba[at + 2] = EngineColor.ToByte(grey);
            rgba[at + 3] = EngineColor.ToByte(alpha);
        }
        _hole = RgbaTexture.Upload(rgba, TextureSize, TextureSize);
        Raylib.SetTextureFilter(_hole, TextureFilter.Bilinear);
        _hasTexture = true;
    }

    public void Dispose()
    {
        if (!_hasTexture) return;
        Raylib.UnloadTexture(_hole);
        _hasTexture = false;
    }
}
