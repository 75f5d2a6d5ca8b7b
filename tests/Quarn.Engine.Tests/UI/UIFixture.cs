using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Hosting;
using Quarn.Engine.Input;
using Quarn.Engine.UI;

namespace Quarn.Engine.Tests.UI;

/// <summary>A headless host with scripted input and helpers to build small canvases.</summary>
internal sealed class UIFixture
{
    public UIFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Host.Platform.ScreenWidth = width;
        Host.Platform.ScreenHeight = height;
        Host.Runtime.RethrowExceptions = true;
        Script = new ScriptedInputSource(Host.Platform);
        Input = InputSystem.Install(Host.Runtime, Script);
        UI = UISystem.Install(Host.Runtime);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public ScriptedInputSource Script { get; }
    public InputSystem Input { get; }
    public UISystem UI { get; }

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var c = Runtime.CreateObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An element centred at a point of its parent (reference pixels from the parent's bottom-left).</summary>
    public RectTransform Element(string name, SceneObject parent, Vector2 center, Vector2 size, bool image = true)
    {
        var o = Runtime.CreateObject(name, parent.Transform);
        var rt = o.AddComponent<RectTransform>();
        rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), center, size);
        if (image) o.AddComponent<Image>();
        return rt;
    }

    public Button ClickCounter(string name, SceneObject parent, Vector2 center, Vector2 size, List<string> clicks)
    {
        var b = Element(name, parent, center, size).Owner.AddComponent<Button>();
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>Presses and releases the pointer at reference pixels (top-left origin), one frame each.</summary>
    public void Tap(Vector2 reference) => Tap(reference, reference);

    public void Tap(Vector2 downAt, Vector2 upAt)
    {
        Script.PointerDown(Script.ReferenceToWindow(downAt));
        Host.Step();
        Script.PointerUp(Script.ReferenceToWindow(upAt));
        Host.Step();
    }

    /// <summary>A reference point with the y axis measured from the top, from one measured from the bottom.</summary>
    public static Vector2 FromBottom(float x, float y, float canvasHeight = 1080) => new(x, canvasHeight - y);
}
