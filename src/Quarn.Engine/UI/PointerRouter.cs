using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;

namespace Quarn.Engine.UI;

/// <summary>
/// Turns the pointer into element events at the start of each frame: down to the first handler above the topmost
/// hit, up to the object that took the down, click when released over the same clickable object, enter and exit
/// as the topmost clickable changes, and drags past a threshold.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>How far (window pixels) a held pointer moves before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> DragMove = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);

    private readonly UIRaycaster _raycaster = new();
    private readonly PointerEventData _data = new();
    private SceneObject? _press, _click, _drag, _hover;
    private bool _pointerSeen;
    private Vector2 _lastPosition;

    public PointerEventData Data => _data;

    public SceneObject? Raycast(List<Canvas> canvases, Vector2 windowPoint, float screenHeight) =>
        _raycaster.Raycast(canvases, windowPoint, screenHeight, out _)?.Owner;

    public void Route(InputSystem input, List<Canvas> canvases, float screenHeight)
    {
        var pos = input.PointerPosition;
        // Until the pointer moves or presses, its resting place (0, 0 headless) must not highlight anything.
        if (!_pointerSeen && (input.IsPointerDown || input.PointerReleased || pos != _lastPosition)) _pointerSeen = true;
        _lastPosition = pos;
        if (!_pointerSeen) return;

        var hitGraphic = _raycaster.Raycast(canvases, pos, screenHeight, out var scale);
        var hit = hitGraphic?.Owner;
        _data.Position = pos;
        _data.Delta = input.PointerDelta;
        _data.ScaleFactor = scale;
        _data.Hovered = hit;

        var hover = hit == null ? null : FindHandler<IPointerEnterHandler>(hit);
        if (hover != _hover)
        {
            if (IsLive(_hover)) Execute(_hover!, Exit);
            _hover = hover;
            if (_hover != null) Execute(_hover, Enter);
        }

        if (input.PointerPressed)
        {
            _data.PressPosition = pos;
            _press = hit == null ? null : FindHandler<IPointerDownHandler>(hit);
            _click = hit == null ? null : FindHandler<IPointerClickHandler>(hit);
            _drag = hit == null ? null : FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
            _data.PointerPress = _press ?? _click;
            _data.PointerDrag = _drag;
            _data.Dragging = false;
            if (_press != null) Execute(_press, Down);
        }

        if (input.IsPointerDown && _drag != null && IsLive(_drag))
        {
            if (!_data.Dragging && Vector2.Distance(pos, _data.PressPosition) >= DragThreshold)
            {
                _data.Dragging = true;
                Execute(_drag, BeginDrag);
                // Dragging something else (a scroll area under a button) cancels the button's press and click.
                if (_press != null && _press != _drag)
                {
                    if (IsLive(_press)) Execute(_press, Up);
                    _press = null;
                }
                if (_click != _drag) _click = null;
            }
            else if (_data.Dragging && _data.Delta != Vector2.Zero) Execute(_drag, DragMove);
        }

        if (input.PointerReleased)
        {
            if (IsLive(_press)) Execute(_press!, Up);
            if (_click != null && IsLive(_click) && hit != null && FindHandler<IPointerClickHandler>(hit) == _click)
                Execute(_click, Click);
            if (_data.Dragging && IsLive(_drag)) Execute(_drag!, EndDrag);
            _press = _click = _drag = null;
            _data.PointerPress = null;
            _data.PointerDrag = null;
            _data.Dragging = false;
        }
    }

    /// <summary>Forgets objects of the scene being left.</summary>
    public void Reset()
    {
        _press = _click = _drag = _hover = null;
        _data.PointerPress = _data.PointerDrag = _data.Hovered = null;
        _data.Dragging = false;
    }

    private static bool IsLive(SceneObject? o) => o != null && !o.IsDestroyed && o.ActiveInHierarchy;

    /// <summary>The first object from <paramref name="from"/> upwards with an enabled component of that handler type.</summary>
    private static SceneObject? FindHandler<T>(SceneObject from) where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var components = t.Owner.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.Owner;
        }
        return null;
    }

    private void Execute<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { call(handler, _data); }
            catch (Exception e) { target.Runtime.ReportException(e, components[i], "pointer handler"); }
        }
    }
}
