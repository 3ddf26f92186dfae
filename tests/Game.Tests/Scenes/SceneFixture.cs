using Breachpoint.Engine;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Tests.Ads;

namespace Breachpoint.Game.Tests.Scenes;

/// <summary>A world with the game's scenes registered over a level catalog, in a new world.</summary>
internal sealed class SceneFixture : IDisposable
{
    public readonly World World;

    public SceneFixture(LevelCatalog? catalog = null, int seed = 3, AdsSetup? ads = null)
    {
        World = new World(seed) { RethrowExceptions = true };
        GameScenes.Register(World.Scenes, catalog ?? LevelCatalog.Locate(), ads ?? TestAds.Setup());
    }

    public T[] All<T>() where T : class => World.FindObjectsOfType<T>();

    public void Dispose() => World.Dispose();
}
