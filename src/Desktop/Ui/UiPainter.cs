using System.Numerics;
using Breachpoint.Engine.UI;
using Raylib_cs;

namespace Breachpoint.Desktop.UiRendering;

/// <summary>Draws an engine <see cref="UiDrawList"/> with raylib, in list order, in screen pixels.</summary>
internal sealed unsafe class UiPainter(string contentRoot) : IDisposable
{
    // Curves are cut into as few straight pieces as keep them within a third of a pixel of the true
    // circle: a software rasteriser pays for every thin triangle of a ring.
    private const float CurveTolerance = 1f / 3f;
    // Below four pieces raylib picks its own count.
    private const int FewestSegments = 4, MostSegments = 96;

    private readonly UiFonts _fonts = new(contentRoot);
    private readonly UiSprites _sprites = new(contentRoot);
    private readonly Utf8Strings _strings = new();

    /// <summary>Draws these commands; a frame's commands may come in several runs, then <see cref="EndFrame"/>.</summary>
    public void Draw(ReadOnlySpan<UiDrawCommand> commands)
    {
        foreach (ref readonly var cmd in commands)
        {
            var color = ToRaylib(cmd.Color);
            if (color.A == 0 && cmd.GradientColor is null) continue;
            switch (cmd.Kind)
            {
                case UiDrawKind.Rect: DrawRect(cmd, color); break;
                case UiDrawKind.Circle: DrawDisc(cmd, color, ring: false); break;
                case UiDrawKind.Ring: DrawDisc(cmd, color, ring: true); break;
                case UiDrawKind.Sprite: DrawSprite(cmd, color); break;
                case UiDrawKind.Text: DrawText(cmd, color); break;
            }
        }
    }

    public void EndFrame()
    {
        _strings.EndFrame();
        _sprites.EndFrame();
    }

    private static void DrawRect(in UiDrawCommand cmd, Color color)
    {
        if (cmd.Radial)
        {
            DrawClippedSector(cmd, color);
            return;
        }
        if (cmd.GradientColor is { } end && cmd.Rotation == 0f)
        {
            var (x, y) = ((int)MathF.Round(cmd.Position.X), (int)MathF.Round(cmd.Position.Y));
            var (w, h) = ((int)MathF.Round(cmd.Size.X), (int)MathF.Round(cmd.Size.Y));
            if (cmd.GradientHorizontal) Raylib.DrawRectangleGradientH(x, y, w, h, color, ToRaylib(end));
            else Raylib.DrawRectangleGradientV(x, y, w, h, color, ToRaylib(end));
            return;
        }
        if (cmd.Rotation != 0f)
        {
            Raylib.DrawRectanglePro(new Rectangle(cmd.Position, cmd.Size), Vector2.Zero, cmd.Rotation, color);
            return;
        }
        var rect = new Rectangle(cmd.Position, cmd.Size);
        var shorter = MathF.Min(cmd.Size.X, cmd.Size.Y);
        if (cmd.Radius > 0f && shorter > 0f) Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * cmd.Radius / shorter), Segments(MathF.Min(cmd.Radius, shorter * 0.5f), 90f), color);
        else Raylib.DrawRectangleRec(rect, color);
    }

    private static void DrawDisc(in UiDrawCommand cmd, Color color, bool ring)
    {
        var centre = cmd.Center;
        var outer = MathF.Min(cmd.Size.X, cmd.Size.Y) * 0.5f;
        var (start, end) = cmd.Radial ? (cmd.ArcStart, cmd.ArcEnd) : (0f, 360f);
        var segments = Segments(outer, end - start);
        if (ring) Raylib.DrawRing(centre, MathF.Max(0f, outer - cmd.Radius), outer, start, end, segments, color);
        else Raylib.DrawCircleSector(centre, outer, start, end, segments, color);
    }

    /// <summary>A radial fill of a rectangle: a pie as large as its diagonal, cut to the rectangle.</summary>
    private static void DrawClippedSector(in UiDrawCommand cmd, Color color)
    {
        Raylib.BeginScissorMode((int)cmd.Position.X, (int)cmd.Position.Y, (int)MathF.Ceiling(cmd.Size.X), (int)MathF.Ceiling(cmd.Size.Y));
        var radius = cmd.Size.Length() * 0.5f;
        Raylib.DrawCircleSector(cmd.Center, radius, cmd.ArcStart, cmd.ArcEnd, Segments(radius, cmd.ArcEnd - cmd.ArcStart), color);
        Raylib.EndScissorMode();
    }

    /// <summary>Pieces for an arc of <paramref name="degrees"/> on a circle of <paramref name="radius"/> pixels: a piece of angle a strays by r(1 − cos(a/2)).</summary>
    internal static int Segments(float radius, float degrees)
    {
        var fullCircle = MathF.PI * MathF.Sqrt(MathF.Max(radius, 0f) / (2f * CurveTolerance));
        return Math.Clamp((int)MathF.Ceiling(fullCircle * degrees / 360f), FewestSegments, MostSegments);
    }

    private void DrawSprite(in UiDrawCommand cmd, Color color)
    {
        Texture2D texture;
        if (cmd.Pixels is { } pixels) texture = _sprites.Get(pixels);
        else if (cmd.Name is null || !_sprites.TryGet(cmd.Name, out texture))
        {
            DrawRect(cmd, color); // no picture yet: show where it goes
            return;
        }
        var w = texture.Width;
        var h = texture.Height;
        var source = new Rectangle(cmd.Uv.X * w, cmd.Uv.Y * h, (cmd.Uv.Z - cmd.Uv.X) * w, (cmd.Uv.W - cmd.Uv.Y) * h);
        if (cmd.Radial) DrawTexturedSector(texture, cmd, color);
        else Raylib.DrawTexturePro(texture, source, new Rectangle(cmd.Position, cmd.Size), Vector2.Zero, cmd.Rotation, color);
    }

    /// <summary>
    /// A radial fill of a sprite: a fan of triangles from the centre to the rectangle's edge. Along
    /// one side the edge point moves in a straight line, so only the corners need their own vertices.
    /// </summary>
    private static void DrawTexturedSector(Texture2D texture, in UiDrawCommand cmd, Color color)
    {
        var half = cmd.Size * 0.5f;
        var (sinR, cosR) = MathF.SinCos(cmd.Rotation * (MathF.PI / 180f));
        var corner = MathF.Atan2(half.Y, half.X) * (180f / MathF.PI);
        var end = cmd.ArcEnd - cmd.Rotation;
        // Begin resets the batch texture when the primitive changes, so bind after it.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var angle = cmd.ArcStart - cmd.Rotation;
        var previous = EdgePoint(angle, half);
        while (angle < end)
        {
            angle = MathF.Min(end, NextCorner(angle, corner));
            var next = EdgePoint(angle, half);
            // Screen y points down, so the far edge comes first to keep the triangle facing the camera.
            Vertex(cmd, half, sinR, cosR);
            Vertex(cmd, half + next, sinR, cosR);
            Vertex(cmd, half + previous, sinR, cosR);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The first corner direction past <paramref name="degrees"/>; corners sit at ±c and 180 ± c.</summary>
    private static float NextCorner(float degrees, float c)
    {
        var best = float.MaxValue;
        foreach (var corner in (ReadOnlySpan<float>)[c, 180f - c, 180f + c, 360f - c])
        {
            var turns = MathF.Ceiling((degrees + 1e-3f - corner) / 360f);
            best = MathF.Min(best, corner + 360f * turns);
        }
        return best;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves a box of half size <paramref name="half"/>.</summary>
    private static Vector2 EdgePoint(float degrees, Vector2 half)
    {
        var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var reach = MathF.Min(MathF.Abs(c) > 1e-6f ? half.X / MathF.Abs(c) : float.MaxValue, MathF.Abs(s) > 1e-6f ? half.Y / MathF.Abs(s) : float.MaxValue);
        return new Vector2(c, s) * reach;
    }

    /// <summary>One vertex at <paramref name="local"/> (from the unrotated top-left), with the matching part of the sprite.</summary>
    private static void Vertex(in UiDrawCommand cmd, Vector2 local, float sinR, float cosR)
    {
        var f = local / cmd.Size;
        Rlgl.TexCoord2f(cmd.Uv.X + (cmd.Uv.Z - cmd.Uv.X) * f.X, cmd.Uv.Y + (cmd.Uv.W - cmd.Uv.Y) * f.Y);
        Rlgl.Vertex2f(cmd.Position.X + local.X * cosR - local.Y * sinR, cmd.Position.Y + local.X * sinR + local.Y * cosR);
    }

    private void DrawText(in UiDrawCommand cmd, Color color)
    {
        if (string.IsNullOrEmpty(cmd.Name) || cmd.FontSize < 1f) return;
        var font = _fonts.For(cmd.FontSize, cmd.Bold);
        // Whole pixels keep glyph edges crisp when the text is not turned.
        var at = cmd.Rotation == 0f ? new Vector2(MathF.Round(cmd.Position.X), MathF.Round(cmd.Position.Y)) : cmd.Position;
        Raylib.DrawTextPro(font, _strings.Get(cmd.Name), at, Vector2.Zero, cmd.Rotation, cmd.FontSize, 0f, color);
    }

    private static Color ToRaylib(UiColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        _fonts.Dispose();
        _sprites.Dispose();
        _strings.Dispose();
    }
}
