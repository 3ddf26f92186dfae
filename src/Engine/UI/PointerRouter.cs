/*
 * Delivers presses, moves and releases to the handler interfaces on UI components. Down, Move and
 * Up fetch the pointer's state, and Track refreshes its position, delta and hover before press or
 * drag events go out. Handlers are found by walking from the hit object up through its parents,
 * and Send calls the matching components on the object found. Down fixes the press targets, and
 * later moves and the release act on those until Up clears them.
 */
using System.Numerics;

namespace Breachpoint.Engine.UI;

/// <summary>
/// Turns raw pointer positions into widget events. Each pointer keeps the objects it pressed, so
/// a drag stays with the widget it began on and a click only fires when the pointer is released
/// over the widget it was pressed on. Touch pointers end with their release; the mouse stays to hover.
/// </summary>
internal sealed class PointerRouter(UiSystem ui)
{
    private sealed class PointerState(int id)
    {
        public readonly PointerEventData data = new(id);
        public bool known, downOnUi;
        public GameObject? hover, down, up, click, drag;

        public void ClearPress() => down = up = click = drag = null;
    }

    private readonly List<PointerState> _states = [];
    private readonly List<PointerState> _spare = [];

    public void Down(int id, Vector2 position)
    {
        var s = State(id);
        if (s.data.isPressed) Up(id, position);
        Track(s, position);
        s.data.pressPosition = position;
        s.data.isPressed = true;
        s.data.dragging = false;

        var hit = ui.Hit(position);
        // Counts a graphic without handlers too, so IsOverUi stays true for a held pointer that
        // slides off the UI.
        s.downOnUi = hit.graphic is not null;
        var target = hit.EventTarget;
        s.down = FindHandler<IPointerDownHandler>(target);
        s.up = FindHandler<IPointerUpHandler>(target);
        s.click = FindHandler<IPointerClickHandler>(target);
        s.drag = FindHandler<IDragHandler>(target);
        Send<IPointerDownHandler>(s.down, s.data, static (h, e) => h.OnPointerDown(e));
    }

    public void Move(int id, Vector2 position)
    {
        var s = State(id);
        Track(s, position);
        if (!s.data.isPressed || s.drag is null || s.data.delta == Vector2.Zero) return;
        // Measured from the press point, not the last move, so slow motion adds up: with a
        // threshold of 10, steps of 4 give 4, 8, 12 and the third starts the drag. That same call
        // also sends the first OnDrag.
        if (!s.data.dragging && Vector2.Distance(position, s.data.pressPosition) >= ui.dragThreshold)
        {
            s.data.dragging = true;
            Send<IBeginDragHandler>(s.drag, s.data, static (h, e) => h.OnBeginDrag(e));
        }
        if (s.data.dragging) Send<IDragHandler>(s.drag, s.data, static (h, e) => h.OnDrag(e));
    }

    public void Up(int id, Vector2 position)
    {
        var s = State(id);
        // Catches up on a last movement, so hover and drag handlers see the release position
        // before OnPointerUp.
        if (!s.known || s.data.position != position) Move(id, position);
        if (s.data.isPressed)
        {
            s.data.isPressed = false;
            Send<IPointerUpHandler>(s.up, s.data, static (h, e) => h.OnPointerUp(e));
            // Looks the handler up again at the release point and compares objects, so pressing
            // one child of a button and releasing on another still clicks. A drag does not cancel
            // the click, and the event data still has dragging set here.
            if (s.click is not null && FindHandler<IPointerClickHandler>(ui.Hit(position).EventTarget) == s.click)
                Send<IPointerClickHandler>(s.click, s.data, static (h, e) => h.OnPointerClick(e));
            if (s.data.dragging) Send<IEndDragHandler>(s.drag, s.data, static (h, e) => h.OnEndDrag(e));
            s.data.dragging = false;
            s.downOnUi = false;
            s.ClearPress();
        }
        if (id != UiSystem.MousePointer) Release(s);
    }

    public bool IsOverUi(int id)
    {
        var s = Find(id);
        if (s is null || !s.known) return false;
        return (s.data.isPressed && s.downOnUi) || ui.Hit(s.data.position).graphic is not null;
    }

    /// <summary>Drops references to destroyed objects so a pointer never calls into them.</summary>
    public void ForgetDestroyed()
    {
        foreach (var s in _states)
        {
            if (s.hover.IsAlive() is false) s.hover = null;
            if (s.down.IsAlive() is false) s.down = null;
            if (s.up.IsAlive() is false) s.up = null;
            if (s.click.IsAlive() is false) s.click = null;
            if (s.drag.IsAlive() is false) s.drag = null;
        }
    }

    private void Track(PointerState s, Vector2 position)
    {
        // Without a known position the delta is zero; otherwise a touch at (100,100) after one
        // that ended at (900,500) would report a move of (-800,-400).
        s.data.delta = s.known ? position - s.data.position : Vector2.Zero;
        s.data.position = position;
        s.known = true;
        SetHover(s, FindHandler<IPointerEnterHandler>(ui.Hit(position).EventTarget));
    }

    private static void SetHover(PointerState s, GameObject? hover)
    {
        if (hover == s.hover) return;
        var old = s.hover;
        // Stored before the handlers run, so a handler that leads back here compares against the
        // new hover and does not repeat the exit.
        s.hover = hover;
        Send<IPointerExitHandler>(old, s.data, static (h, e) => h.OnPointerExit(e));
        Send<IPointerEnterHandler>(hover, s.data, static (h, e) => h.OnPointerEnter(e));
    }

    /// <summary>
    /// A spare is reused only for its own id, because the id goes into the event data when the
    /// state is built.
    /// </summary>
    private PointerState State(int id)
    {
        if (Find(id) is { } live) return live;
        PointerState? s = null;
        for (var i = 0; i < _spare.Count && s is null; i++)
            if (_spare[i].data.pointerId == id)
            {
                s = _spare[i];
                _spare.RemoveAt(i);
            }
        s ??= new PointerState(id);
        _states.Add(s);
        return s;
    }

    private PointerState? Find(int id)
    {
        foreach (var s in _states)
            if (s.data.pointerId == id) return s;
        return null;
    }

    private void Release(PointerState s)
    {
        SetHover(s, null);
        s.known = false;
        _states.Remove(s);
        _spare.Add(s);
    }

    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
            if (HandlerOn<T>(t.gameObject) is not null) return t.gameObject;
        return null;
    }

    private static T? HandlerOn<T>(GameObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].isActiveAndEnabled) return handler;
        return null;
    }

    /// <summary>Calls every enabled handler of <typeparamref name="T"/> on <paramref name="target"/>.</summary>
    private static void Send<T>(GameObject? target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        // Checked at each send, since an earlier handler may have destroyed or deactivated the
        // target.
        if (target is null || target.IsDestroyed || !target.activeInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].isActiveAndEnabled) continue;
            // A throwing handler is reported and the remaining ones still run, unless the world
            // asks for exceptions to pass through.
            try { call(handler, e); }
            catch (Exception ex) when (!target.World.RethrowExceptions) { target.World.ReportException(components[i], ex); }
        }
    }
}
