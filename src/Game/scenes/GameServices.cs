using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.CrossPromo;

namespace Breachpoint.Game.Scenes;

/// <summary>
/// The two services that live for the whole run: the ads manager and the cross-promotion data.
/// The start scene makes them; a run that starts in another scene makes them first, so every scene
/// finds them as it would after the start scene. Copies made later destroy themselves.
/// </summary>
public static class GameServices
{
    public static void Create(World world)
    {
        if (!AdsManager.Instance.IsAlive()) new GameObject("Ads manager", world).AddComponent<AdsManager>();
        if (!MoreGameData.Instance.IsAlive()) new GameObject("More games data", world).AddComponent<MoreGameData>();
    }
}
