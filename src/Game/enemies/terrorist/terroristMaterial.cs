using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Game.Enemies;

/// <summary>On a terrorist's dead body: dresses the body in the living soldier's jacket.</summary>
public sealed class terroristMaterial : Component
{
    public MeshRenderer[] AllMat = [];

    public void MaterialChange(Material material)
    {
        foreach (var renderer in AllMat) renderer.material = material;
    }
}
