namespace Breachpoint.Engine.Rendering;

/// <summary>
/// What a world has to draw: its live renderers, cameras and lights, its render settings and the
/// screen captures game code asked for. Components enter and leave it as they are enabled and
/// disabled, so the host never searches the scene.
/// </summary>
public sealed class RenderRegistry : EngineSystem
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    internal readonly List<Action<CapturedImage>> PendingCaptures = [];

    public static RenderRegistry Of(World world) => world.GetOrAddSystem(static () => new RenderRegistry());

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;
    public RenderSettings Settings { get; } = new();

    /// <summary>The light that shades the scene: the first enabled one, if any.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The enabled camera on a "MainCamera" object; else the enabled camera of lowest depth.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag("MainCamera")) return camera;
                if (first is null || camera.depth < first.depth) first = camera;
            }
            return first;
        }
    }

    /// <summary>
    /// The enabled cameras that draw over the main one (<see cref="CameraClear.Depth"/>), lowest depth first, into
    /// <paramref name="overlays"/>.
    /// </summary>
    public void CollectOverlays(List<Camera> overlays)
    {
        overlays.Clear();
        var main = MainCamera;
        foreach (var camera in _cameras)
            if (camera != main && camera.clearFlags == CameraClear.Depth) overlays.Add(camera);
        overlays.Sort(static (a, b) => a.depth.CompareTo(b.depth));
    }

    internal void Add(MeshRenderer renderer)
    {
        renderer.RegistrySlot = _renderers.Count;
        _renderers.Add(renderer);
    }

    // Swap-remove: renderer order carries no meaning and scenes hold hundreds of them.
    internal void Remove(MeshRenderer renderer)
    {
        var slot = renderer.RegistrySlot;
        if (slot < 0) return;
        var last = _renderers[^1];
        _renderers[slot] = last;
        last.RegistrySlot = slot;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistrySlot = -1;
    }

    internal void Add(Camera camera) => _cameras.Add(camera);
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(Light light) => _lights.Add(light);
    internal void Remove(Light light) => _lights.Remove(light);
}
