using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Frontend;

/// <summary>The way from one scene to the next: behind the ads manager's loading screen, or at once when there is no manager.</summary>
public static class SceneChange
{
    public static void To(World world, string scene)
    {
        if (AdsManager.Instance.IsAlive()) AdsManager.Instance.LoadScene(scene);
        else world.Scenes.LoadScene(scene);
    }
}
