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
    /// <summary>Makes whichever is missing; returns the run's ads manager (inside a scene build its <c>Instance</c> is set only once the scene wakes).</summary>
    public static AdsManager Create(World world, AdsSetup ads)
    {
        MoreGameData.CreateIfMissing(world, ads);
        return AdsManager.CreateIfMissing(world, ads);
    }
}
