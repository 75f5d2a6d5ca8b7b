using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.Rendering;

/// <summary>
/// A fading ribbon behind a moving object (tails, glowing shots). Each frame, after the frame callbacks, the
/// object's position is added when it moved far enough; points older than <see cref="Lifetime"/> fall off. Showing
/// the object starts a fresh trail, so an effect moved while hidden draws no streak across the screen.
/// </summary>
public sealed class LineTrail : Component, IRenderSlot
{
    private int _slot = -1;
    private Vector3[] _points = new Vector3[64];
    private float[] _times = new float[64];
    private int _start, _count;

    int IRenderSlot.RenderSlot { get => _slot; set => _slot = value; }

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>Distance the object must move before a new point is added.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Width at the head (the object).</summary>
    public float StartWidth { get; set; } = 0.2f;

    /// <summary>Width at the tail end.</summary>
    public float EndWidth { get; set; }

    /// <summary>Colour at the head.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the tail end.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Whether new points are added; old ones still fade when off.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Number of stored points, oldest first.</summary>
    public int PointCount => _count;

    /// <summary>Stored point <paramref name="index"/> (0 = oldest) and how far through its life it is (0–1).</summary>
    public Vector3 GetPoint(int index, out float age01)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        var i = (_start + index) % _points.Length;
        age01 = Lifetime > 0f ? Math.Clamp((Time.FrameTime - _times[i]) / Lifetime, 0f, 1f) : 1f;
        return _points[i];
    }

    /// <summary>Forgets every point (after a jump of the object that must not leave a streak).</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    /// <summary>Lists the trail and starts it afresh at the object.</summary>
    protected internal override void OnEnable()
    {
        Clear();
        RenderWorld.Of(Runtime).Trails.Add(this);
        AddPoint(Transform.Position, Time.FrameTime);
    }

    /// <summary>Unlists the trail.</summary>
    protected internal override void OnDisable() => Runtime.GetSystem<RenderWorld>()?.Trails.Remove(this);

    /// <summary>Drops old points and records the object's new position.</summary>
    protected internal override void OnLateUpdate()
    {
        var now = Time.FrameTime;
        while (_count > 0 && now - _times[_start] > Lifetime)
        {
            _start = (_start + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;
        var pos = Transform.Position;
        if (_count == 0 || Vector3.DistanceSquared(pos, _points[(_start + _count - 1) % _points.Length]) >= MinVertexDistance * MinVertexDistance)
            AddPoint(pos, now);
    }

    private void AddPoint(Vector3 p, float time)
    {
        if (_count == _points.Length)
        {
            // Full: keep the newest points, the oldest are the faintest.
            _start = (_start + 1) % _points.Length;
            _count--;
        }
        var i = (_start + _count) % _points.Length;
        _points[i] = p;
        _times[i] = time;
        _count++;
    }
}
