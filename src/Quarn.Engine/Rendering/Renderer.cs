using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.Rendering;

/// <summary>
/// Base of the components that put something on screen at their transform. While enabled and active a renderer is
/// listed in the <see cref="RenderWorld"/>; it finds the moving body it rides on (an <see cref="IInterpolatedPosition"/>
/// on its object or an ancestor) when it is enabled, so drawing needs no search.
/// </summary>
public abstract class Renderer : Component, IRenderSlot
{
    private int _slot = -1;
    private IInterpolatedPosition? _body;
    private Transform? _bodyTransform;

    int IRenderSlot.RenderSlot { get => _slot; set => _slot = value; }

    /// <summary>Draw order among transparent things and sprites: higher is drawn later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>True while this renderer is in its render list.</summary>
    public bool IsListed => _slot >= 0;

    /// <summary>Called by the backend: the world matrix to draw with, shifted to the body's interpolated position.</summary>
    public Matrix4x4 DrawMatrix
    {
        get
        {
            var m = Transform.WorldMatrix;
            if (_body != null) m.Translation += _body.InterpolatedPosition - _bodyTransform!.Position;
            return m;
        }
    }

    /// <summary>Called by the backend: the world position to draw at (see <see cref="DrawMatrix"/>).</summary>
    public Vector3 DrawPosition => DrawMatrix.Translation;

    /// <summary>Call after moving this renderer under another body, so it follows that body's interpolation.</summary>
    public void RefreshInterpolation()
    {
        _body = null;
        _bodyTransform = null;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var b = t.Owner.GetComponent<IInterpolatedPosition>();
            if (b == null) continue;
            _body = b;
            _bodyTransform = t;
            return;
        }
    }

    /// <summary>Lists the renderer; a subclass that overrides this must call it.</summary>
    protected internal override void OnEnable()
    {
        RefreshInterpolation();
        Register(RenderWorld.Of(Runtime));
    }

    /// <summary>Unlists the renderer; a subclass that overrides this must call it.</summary>
    protected internal override void OnDisable()
    {
        var world = Runtime.GetSystem<RenderWorld>();
        if (world != null) Unregister(world);
    }

    /// <summary>Adds this renderer to its list in the render world.</summary>
    private protected abstract void Register(RenderWorld world);

    /// <summary>Removes this renderer from its list in the render world.</summary>
    private protected abstract void Unregister(RenderWorld world);
}
