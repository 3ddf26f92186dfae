using Breachpoint.Engine;

namespace Breachpoint.Game.Services.Ads;

/// <summary>Put on a scene's main canvas: registers it with the ads manager, so loading screens and pop-ups land on it.</summary>
public sealed class SceneCanvasRegistration : Component
{
    protected override void OnEnable()
    {
        if (AdsManager.Instance.IsAlive()) AdsManager.Instance.SetCanvas(gameObject);
    }
}
