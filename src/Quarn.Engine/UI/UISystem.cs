using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;

namespace Quarn.Engine.UI;

/// <summary>
/// The interface: the enabled canvases, pointer routing at the start of each frame (after input is read), layout
/// and the draw list after the late callbacks. The backend draws <see cref="DrawList"/>; headless runs build it too.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Component> _layouts = new();
    private readonly List<int> _depths = new();
    private readonly PointerRouter _router = new();
    private readonly UIDrawBuilder _builder;
    private readonly InputSystem _input;
    private ITextMeasurer _measurer = new HeadlessTextMeasurer();
    private int _order;

    /// <summary>Makes the system; use <see cref="Install"/> so input is in place first.</summary>
    public UISystem(Runtime runtime, InputSystem input) : base(runtime)
    {
        _input = input;
        input.Gate = Focus;
        _builder = new UIDrawBuilder(new UIDrawContext
        {
            List = DrawList,
            Sprites = Sprites,
            Measurer = _measurer,
            Log = runtime.Log,
        });
    }

    /// <summary>
    /// Adds the interface to a runtime (and the input system before it when missing), or returns the one it has.
    /// Hosts call it at start-up; canvases call it when enabled, so tests need not.
    /// </summary>
    public static UISystem Install(Runtime runtime)
    {
        var existing = runtime.GetSystem<UISystem>();
        if (existing != null) return existing;
        var input = InputSystem.Install(runtime);
        return runtime.AddSystem(new UISystem(runtime, input));
    }

    /// <summary>The pictures images can name.</summary>
    public SpriteRegistry Sprites { get; } = new();

    /// <summary>This frame's primitives in draw order, rebuilt after the late callbacks.</summary>
    public UIDrawList DrawList { get; } = new();

    /// <summary>
    /// Whether the draw list is rebuilt each frame. Tools that only play a level and never look at it (the level
    /// solver replays thousands of runs) turn it off; layout still runs, since the pointer's hits depend on it.
    /// </summary>
    public bool BuildsDrawList { get; set; } = true;

    /// <summary>Measures text for layout; the desktop backend sets its font's measurer.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The screens that take the keys, the last enabled on top.</summary>
    internal FocusStack Focus { get; } = new();

    /// <summary>The screen the keys go to now, or null when no focus screen is up.</summary>
    public FocusLayer? FocusTop => Focus.Top;

    /// <summary>The button a controller has selected (shown with its selected colour), or null.</summary>
    public Button? Selected { get; set; }

    /// <summary>The last pointer event data (what is hovered, what is pressed).</summary>
    public PointerEventData Pointer => _router.Data;

    /// <summary>The enabled canvases in draw order (sort order, then order of enabling).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The object of the topmost element under a window point that takes the pointer, or null.</summary>
    public SceneObject? Raycast(Vector2 windowPoint)
    {
        SortCanvases();
        return _router.Raycast(_canvases, windowPoint, Runtime.Platform.ScreenHeight);
    }

    /// <summary>Clicks the selected button, as a controller's confirm does; false when none would take it.</summary>
    public bool SubmitSelected() => Focus.Top != null ? Focus.Top.Submit() : Selected != null && Selected.Press();

    /// <summary>Lays out and rebuilds the draw list now (the frame does this itself after the late callbacks).</summary>
    public void Rebuild()
    {
        SortCanvases();
        ApplyLayouts();
        if (BuildsDrawList) _builder.Build(_canvases, _measurer, Runtime.Platform.ScreenHeight);
    }

    /// <inheritdoc />
    protected internal override void BeginFrame()
    {
        SortCanvases();
        _router.Route(_input, _canvases, Runtime.Platform.ScreenHeight);
    }

    /// <inheritdoc />
    protected internal override void LateFrame() => Rebuild();

    /// <inheritdoc />
    protected internal override void SceneUnloading()
    {
        _router.Reset();
        Selected = null;
        Focus.Clear();
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.EnableOrder = _order++;
        _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddLayout(Component layout)
    {
        if (!_layouts.Contains(layout)) _layouts.Add(layout);
    }

    internal void RemoveLayout(Component layout) => _layouts.Remove(layout);

    private void SortCanvases()
    {
        // Insertion sort: a handful of canvases, nearly always in order already, and no allocation.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableOrder < b.EnableOrder);

    private void ApplyLayouts()
    {
        if (_layouts.Count == 0) return;
        // Deepest first, so a parent fits around children that have already been sized.
        _depths.Clear();
        for (var i = 0; i < _layouts.Count; i++) _depths.Add(Depth(_layouts[i].Transform));
        for (var i = 1; i < _layouts.Count; i++)
        {
            var l = _layouts[i];
            var d = _depths[i];
            var j = i - 1;
            while (j >= 0 && _depths[j] < d)
            {
                _layouts[j + 1] = _layouts[j];
                _depths[j + 1] = _depths[j];
                j--;
            }
            _layouts[j + 1] = l;
            _depths[j + 1] = d;
        }
        for (var i = 0; i < _layouts.Count; i++)
        {
            var l = _layouts[i];
            if (!l.IsActiveAndEnabled) continue;
            try
            {
                if (l is ContentSizeFitter f) f.Fit();
                else if (l is LayoutGroup g) g.Arrange();
            }
            catch (Exception e) { Runtime.ReportException(e, l, "interface layout"); }
        }
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }
}
