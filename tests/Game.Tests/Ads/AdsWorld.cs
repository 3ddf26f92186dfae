using Breachpoint.Engine;
using Breachpoint.Engine.Storage;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Network;
using Breachpoint.Game.Services.Ads.Settings;
using Breachpoint.Game.Services.CrossPromo;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Ads;

/// <summary>
/// A world with the ads manager (and, when asked, the cross-promotion data) made the way the game's scenes make
/// them, over two plain scenes ("Stage" and "Gameplay") whose canvases register with it. Statics are reset so each
/// test starts like a fresh run.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string Stage = "Stage";

    public readonly World World;
    public readonly RecordingOpener Opener = new();
    public AdsManager Ads = null!;
    public int GameplayLoads;
    private readonly bool _crossPromotion;

    public AdsWorld(ServiceSettings? settings = null, KeyValueStore? store = null, string? dataFolder = null,
        Func<AdsSetup, AdsSetup>? adjust = null, bool crossPromotion = false)
    {
        _crossPromotion = crossPromotion;
        World = new World(5) { RethrowExceptions = true };
        if (store is not null)
        {
            World.Store.Dispose();
            World.Store = store;
        }
        var setup = TestAds.Setup(settings, Opener, dataFolder);
        if (adjust is not null) setup = adjust(setup);
        World.Scenes.Register(Stage, _ => Build(setup));
        World.Scenes.Register(SceneNames.Gameplay, _ =>
        {
            GameplayLoads++;
            Build(setup);
        });
        World.Scenes.LoadSceneNow(Stage);
        World.RunFrames(1, Frame);
    }

    public LocalAdNetwork Network => (LocalAdNetwork)Ads.Network;

    public Canvas Canvas => World.FindObjectsOfType<Canvas>().First(c => c.gameObject.name == "Stage canvas");

    private void Build(AdsSetup setup)
    {
        Ads = AdsManager.CreateIfMissing(World, setup);
        if (_crossPromotion) MoreGameData.CreateIfMissing(World, setup);
        Ui.Canvas("Stage canvas").gameObject.AddComponent<SceneCanvasRegistration>();
    }

    /// <summary>Steps frames, giving the workers real time, until <paramref name="done"/> holds; false if it never did in time.</summary>
    public bool RunUntil(Func<bool> done, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) return false;
            World.RunFrames(1, Frame);
            Thread.Sleep(2);
        }
        return true;
    }

    public void RunSeconds(float seconds) => World.RunFrames((int)MathF.Ceiling(seconds / Frame - 1e-3f), Frame);

    /// <summary>Lets the request sequence run and every load answer.</summary>
    public void LoadEverything() => RunSeconds(3.2f);

    public T? Find<T>() where T : class => World.FindObjectOfType<T>();

    public void Click(Component widget) => Pointer.Click(World, widget);

    public void Dispose() => World.Dispose();
}
