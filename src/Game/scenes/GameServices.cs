using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.CrossPromo;

namespace Breachpoint.Game.Scenes;

/// <summary>
/// The two services that live for the whole run: the ads manager and the cross-promotion data.
/// The start scene makes them; a run that starts in another scene (a <c>--level</c> run, a test)
/// has that scene make them first, so it finds them as it would after the start scene. Copies made
/// later destroy themselves.
/// </summary>
public static class GameServices
{
    public static void Create(World world, AdsSetup ads)
    {
        // A manager left over from an earlier world of this process (an in-process run before) is not this run's.
        if (AdsManager.Instance is { } other && other.World != world) AdsManager.Instance = null;
        if (MoreGameData.Instance is { } promo && promo.World != world) MoreGameData.Instance = null;
        AdsManager.CreateIfMissing(world, ads);
        if (!MoreGameData.Instance.IsAlive()) new GameObject("More games data", world).AddComponent<MoreGameData>();
    }
}
