using System.Numerics;

namespace Breachpoint.Engine.UI;

/// <summary>
/// Lays out every enabled canvas, builds the frame's <see cref="DrawList"/> after the components'
/// LateUpdate, and routes pointers to widgets. Hosts feed pointers with <see cref="PointerDown"/>,
/// <see cref="PointerMove"/> and <see cref="PointerUp"/> in screen pixels (y down); the mouse is
/// pointer 0 and touches use their own ids, each tracked on its own.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    public const int MousePointer = 0;

    private readonly List<Canvas> _canvases = [];
    private readonly List<RaycastEntry> _targets = [];
    private readonly PointerRouter _pointers;
    private bool _layoutDirty = true;
    private bool _canvasOrderDirty;
    private int _layoutValidFrame = -1;
    private Vector2 _layoutScreen;

    public UiSystem() => _pointers = new PointerRouter(this);

    public static UiSystem For(World world) => world.GetOrAddSystem(static () => new UiSystem());

    /// <summary>Late in the frame, after gameplay systems have moved things.</summary>
    public override int Order => 1000;

    /// <summary>The commands of the last layout, in drawing order (first drawn first).</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>Screen pixels a pressed pointer must travel before a drag begins.</summary>
    public float dragThreshold { get; set; } = 4f;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public void PointerDown(int pointerId, Vector2 screenPosition) => _pointers.Down(pointerId, screenPosition);
    public void PointerMove(int pointerId, Vector2 screenPosition) => _pointers.Move(pointerId, screenPosition);
    public void PointerUp(int pointerId, Vector2 screenPosition) => _pointers.Up(pointerId, screenPosition);

    /// <summary>True while the pointer is over a widget that catches pointers, or is holding a press that began on one.</summary>
    public bool IsPointerOverUi(int pointerId) => _pointers.IsOverUi(pointerId);

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition) => Hit(screenPosition).graphic;

    /// <summary>
    /// The top-most raycast target under a screen point in the layout last built (a frame old at most), without laying
    /// out again: for a check a component makes every frame, where a full layout each time would cost more than it tells.
    /// </summary>
    public Graphic? RaycastLastLayout(Vector2 screenPosition) => TopAt(screenPosition).graphic;

    /// <summary>Lays everything out again and rebuilds the draw list now.</summary>
    public void Rebuild()
    {
        var screen = new Vector2(World.Screen.width, World.Screen.height);
        if (_canvasOrderDirty) SortCanvases();
        DrawList.Clear();
        _targets.Clear();
        foreach (var canvas in _canvases)
        {
            canvas.LayoutRoot(screen);
            Walk(canvas.rectTransform, 1f, true, true);
        }
        _layoutScreen = screen;
        _layoutDirty = false;
        _layoutValidFrame = World.Time.frameCount;
    }

    internal void MarkLayoutDirty() => _layoutDirty = true;

    internal void CanvasOrderChanged() => _canvasOrderDirty = _layoutDirty = true;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        _canvasOrderDirty = _layoutDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _layoutDirty = true;
    }

    internal RaycastEntry Hit(Vector2 screenPosition)
    {
        EnsureLayout();
        return TopAt(screenPosition);
    }

    private RaycastEntry TopAt(Vector2 screenPosition)
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
            if (_targets[i].graphic.rectTransform.ContainsScreenPoint(screenPosition)) return _targets[i];
        return default;
    }

    protected internal override void LateUpdate()
    {
        _pointers.ForgetDestroyed();
        Rebuild();
        // Pointer events arrive between frames: this layout stays current for them until the next frame runs.
        _layoutValidFrame = World.Time.frameCount + 1;
    }

    private void EnsureLayout()
    {
        var screen = new Vector2(World.Screen.width, World.Screen.height);
        if (_layoutDirty || _layoutValidFrame != World.Time.frameCount || screen != _layoutScreen) Rebuild();
    }

    private void Walk(RectTransform node, float alpha, bool interactable, bool blocksRaycasts)
    {
        if (node.group is { } group)
        {
            alpha *= group.alpha;
            interactable &= group.interactable;
            blocksRaycasts &= group.blocksRaycasts;
        }
        if (node.graphic is { } graphic)
        {
            if (alpha > 0f) graphic.Emit(DrawList, alpha);
            if (graphic.raycastTarget && blocksRaycasts) _targets.Add(new RaycastEntry(graphic, interactable));
        }
        var children = node.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!child.activeSelf) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect is null || !rect.enabled) continue;
            rect.Layout(node.localToScreen, node.size);
            Walk(rect, alpha, interactable, blocksRaycasts);
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, so equal sort orders keep the order they were enabled in.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            for (; j >= 0 && _canvases[j].sortOrder > c.sortOrder; j--) _canvases[j + 1] = _canvases[j];
            _canvases[j + 1] = c;
        }
        _canvasOrderDirty = false;
    }
}

/// <summary>A raycast target found under a pointer; not interactable when a canvas group says so.</summary>
internal readonly record struct RaycastEntry(Graphic graphic, bool interactable)
{
    /// <summary>The object events start from, or null when the hit only blocks.</summary>
    public GameObject? EventTarget => graphic is not null && interactable ? graphic.gameObject : null;
}
