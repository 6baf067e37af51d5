using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Delivers the pointer to the UI before the components' Update. Each frame it finds the element
/// under the pointer: canvases from the highest sort order down, and within one the graphic drawn
/// last (later siblings over earlier ones, children over their parent). The element is the nearest
/// object at or above that graphic carrying a pointer handler; a widget that is not interactable
/// lets the pointer through, a graphic with no handler above it stops the search (a panel).
/// A press that lands on any element or panel marks <see cref="InputState.PointerOverUi"/> for
/// as long as it is held, so the play area ignores it.
/// </summary>
public sealed class UIEventSystem : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private GameObject? _hover;
    private GameObject? _pressed;
    private bool _pressOnUi;

    public UIEventSystem(Runtime runtime) => _runtime = runtime;

    public static UIEventSystem Of(Runtime runtime) => runtime.GetOrAddService(rt => new UIEventSystem(rt));

    int IRuntimeSystem.Order => -100;

    /// <summary>Enabled canvases by ascending sort order (the drawing order).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The element under the pointer this frame.</summary>
    public GameObject? Hovered => _hover;

    /// <summary>The element the held pointer went down on.</summary>
    public GameObject? Pressed => _pressed;

    internal void Add(Canvas canvas)
    {
        _canvases.Add(canvas);
        Sort();
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Keeps the drawing order after a sort order changed.</summary>
    public void Sort()
    {
        // Insertion sort: stable, so equal sort orders keep the order they were enabled in.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    /// <summary>The element under a screen point; <paramref name="blocked"/> tells whether any UI took the point.</summary>
    public GameObject? Raycast(Vector2 screenPoint, out bool blocked)
    {
        blocked = false;
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = Visit(canvas.Transform, screenPoint, ref blocked, root: true);
            if (hit is not null || blocked) return hit;
        }
        return null;
    }

    private static GameObject? Visit(Transform t, Vector2 point, ref bool blocked, bool root = false)
    {
        var go = t.GameObject;
        // Reached from an active canvas down through active parents, so the object's own state decides.
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        // One pass over the components finds the first live group and graphic.
        CanvasGroup? group = null;
        Graphic? graphic = null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (!root && c is Canvas) return null; // raycast as its own canvas
            if (group is null && c is CanvasGroup g) group = g;
            else if (graphic is null && c is Graphic gr) graphic = gr;
        }
        if (group is { Enabled: true, BlocksRaycasts: false }) return null;
        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i], point, ref blocked);
            if (hit is not null || blocked) return hit;
        }
        if (graphic is not { RaycastTarget: true, Enabled: true, IsDestroying: false }) return null;
        if (graphic.RectTransform is not { } rect || !rect.ContainsScreenPoint(point)) return null;
        for (var p = t; p is not null; p = p.Parent)
        {
            var handler = HandlerOn(p.GameObject);
            if (handler is null) continue;
            // Whatever else the element carries, a locked widget on it lets the pointer through.
            if (WidgetOn(p.GameObject) is { IsInteractable: false }) return null;
            blocked = true;
            return p.GameObject;
        }
        blocked = true;
        return null;
    }

    private static Component? HandlerOn(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerHandler && comps[i].IsActiveAndEnabled) return comps[i];
        return null;
    }

    private static Selectable? WidgetOn(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && s.Enabled && !s.IsDestroyed) return s;
        return null;
    }

    void IRuntimeSystem.PreUpdate()
    {
        var input = _runtime.Input;
        var e = new PointerEvent(input.PointerPosition);
        var hit = Raycast(e.Position, out bool blocked);

        if (hit != _hover)
        {
            if (_hover.IsLive()) Send(_hover, e, Exit);
            _hover = hit;
            if (hit is not null) Send(hit, e, Enter);
        }

        if (input.PointerDown)
        {
            _pressOnUi = blocked;
            _pressed = hit;
            if (hit is not null) Send(hit, e, Down);
        }
        if (_pressOnUi && (input.PointerHeld || input.PointerUp)) input.PointerOverUi = true;
        if (input.PointerHeld && _pressed.IsLive() && !input.PointerDown) Send(_pressed, e, Drag);
        if (input.PointerUp)
        {
            var pressed = _pressed;
            _pressed = null;
            _pressOnUi = false;
            if (pressed.IsLive())
            {
                Send(pressed, e, Up);
                if (pressed == hit) Send(pressed, e, Click);
            }
        }
    }

    private const int Down = 0, Up = 1, Click = 2, Enter = 3, Exit = 4, Drag = 5;

    private void Send(GameObject go, PointerEvent e, int kind)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Down when c is IPointerDownHandler h: h.OnPointerDown(e); break;
                    case Up when c is IPointerUpHandler h: h.OnPointerUp(e); break;
                    case Click when c is IPointerClickHandler h: h.OnPointerClick(e); break;
                    case Enter when c is IPointerEnterHandler h: h.OnPointerEnter(e); break;
                    case Exit when c is IPointerExitHandler h: h.OnPointerExit(e); break;
                    case Drag when c is IDragHandler h: h.OnDrag(e); break;
                }
            }
            catch (Exception ex)
            {
                _runtime.Log.Error($"Pointer event on {c} failed: {ex}");
            }
        }
    }
}
