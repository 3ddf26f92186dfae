using Breachpoint.Engine;
using Breachpoint.Engine.Storage;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Network;
using Breachpoint.Game.Services.Ads.Settings;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Ads;

/// <summary>
/// A world with the ads manager made the way the game's scenes make it, over two plain scenes ("Stage" and
/// "Gameplay") whose canvases register with it. Statics are reset so each test starts like a fresh run.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string Stage = "Stage";

    public readonly World World;
    public readonly RecordingOpener Opener = new();
    public AdsManager Ads = null!;
    public int GameplayLoads;

    public AdsWorld(ServiceSettings? settings = null, KeyValueStore? store = null, string? dataFolder = null,
        Func<AdsSetup, AdsSetup>? adjust = null)
    {
        MissionScene.ResetStatics();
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
        Ui.Canvas("Stage canvas").gameObject.AddComponent<SceneCanvasRegistration>();
    }

    public void RunSeconds(float seconds) => World.RunFrames((int)MathF.Ceiling(seconds / Frame - 1e-3f), Frame);

    /// <summary>Lets the request sequence run and every load answer.</summary>
    public void LoadEverything() => RunSeconds(3.2f);

    public T? Find<T>() where T : class => World.FindObjectOfType<T>();

    public void Click(Component widget) => Pointer.Click(World, widget);

    public void Dispose()
    {
        World.Dispose();
        MissionScene.ResetStatics();
    }
}
