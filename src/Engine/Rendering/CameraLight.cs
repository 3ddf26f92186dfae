using System.Numerics;

namespace Breachpoint.Engine.Rendering;

/// <summary>
/// Light of its own for what the camera on this object draws, in place of the scene's sun and ambient light: a
/// key light fixed to the camera and an even fill. A first-person view model lit this way reads the same whichever
/// way the player faces and whatever the time of day; <see cref="sceneShare"/> lets the scene's colours through.
/// </summary>
public sealed class CameraLight : Component
{
    /// <summary>The way the key light travels, in the camera's frame (+X right, +Y up, −Z ahead).</summary>
    public Vector3 direction { get; set; } = Vector3.Normalize(new Vector3(0.4f, -0.7f, -0.6f));

    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public Color ambientColor { get; set; } = new(0.45f, 0.45f, 0.47f);

    /// <summary>0..1: how far the key and the fill move toward the scene's own sun and ambient light.</summary>
    public float sceneShare { get; set; } = 0.3f;

    /// <summary>How strongly shiny highlights show, as a share of the key light.</summary>
    public float highlight { get; set; } = 0.3f;

    /// <summary>The key light's travel in world space, colour and strength, after the scene's share.</summary>
    public (Vector3 Direction, Color Light) Key(Light? sceneSun)
    {
        var own = color * intensity;
        var scene = sceneSun is not null ? sceneSun.color * sceneSun.intensity : own;
        return (Vector3.Normalize(Vector3.Transform(direction, transform.rotation)), Color.Lerp(own, scene, sceneShare));
    }

    /// <summary>The fill after the scene's share of <paramref name="sceneAmbient"/>.</summary>
    public Color Ambient(Color sceneAmbient) => Color.Lerp(ambientColor, sceneAmbient, sceneShare);
}
