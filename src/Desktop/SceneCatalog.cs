using Breachpoint.Desktop.Demo;
using Breachpoint.Engine;

namespace Breachpoint.Desktop;

/// <summary>The scenes the executable offers. The game's own scene list replaces the demo here.</summary>
internal static class SceneCatalog
{
    public const string StartScene = DemoScenes.Demo;

    public static void Register(SceneManager scenes) => DemoScenes.Register(scenes);
}
