namespace Breachpoint.Engine.Rendering;

/// <summary>
/// How a mesh is painted. A value type: copies of an object get their own material, and
/// <c>renderer.material.color = …</c> changes that renderer only.
/// </summary>
public struct Material
{
    public Material() { }

    public Material(Color color, SurfaceTexture? texture = null)
    {
        this.color = color;
        this.texture = texture;
    }

    /// <summary>Tint multiplied with the texture; its alpha is the material's opacity.</summary>
    public Color color = Color.white;

    /// <summary>The pattern painted under the tint; none paints the tint alone.</summary>
    public SurfaceTexture? texture;

    /// <summary>Texture repeats per metre of the object's surface (after its scale).</summary>
    public float tiling = 1f;

    /// <summary>Shown at full colour, unaffected by light (muzzle flashes, lamps, screens).</summary>
    public bool emissive;

    public float alpha
    {
        readonly get => color.a;
        set => color = color.WithAlpha(value);
    }

    public readonly bool IsTransparent => color.a < 0.999f;
}
