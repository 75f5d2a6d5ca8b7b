/*
 * Renders one frame in fixed passes, with the main camera's matrices handed straight to rlgl. Draw
 * sets the light, has the batcher group the meshes, draws the opaque batches, and then turns depth
 * writes off for the transparent batches, sprites, trails and particles. Meshes go out at once as
 * instanced draws, while the other kinds are quads queued in rlgl's batch, so flushes and render
 * state changes must keep their order. The quad passes share the current rlgl texture and colour,
 * which stay in force until set again.
 */
using System.Numerics;
using Quarn.Engine.Rendering;
using Raylib_cs;
using EngineColor = Quarn.Engine.Core.Color;
using RlCamera = Raylib_cs.Camera3D;

namespace Quarn.Engine.Raylib;

/// <summary>
/// Draws a <see cref="RenderWorld"/> through its main camera: lit meshes in instanced groups, then (blended, depth
/// tested, not depth written) transparent meshes, sprites, trails and particles. Allocates nothing per frame once its
/// groups and textures exist.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private readonly LitShader _shader = new();
    private readonly PrimitiveMeshes _shapes = new();
    private readonly MeshBatcher _batcher = new();
    private readonly SpriteTextures _textures = new();
    private readonly Texture2D _dot;
    /// <summary>
    /// Scratch space for sorting; it grows when needed and never shrinks.
    /// </summary>
    private SpriteRenderer[] _sprites = new SpriteRenderer[64];
    private uint _white;

    private static readonly Comparison<SpriteRenderer> BySortingOrder = static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);

    /// <summary>Loads the shader, the shapes and the particle dot; needs an open window.</summary>
    public WorldRenderer()
    {
        // White fading from opaque at the centre to clear at the edge, so the vertex colour alone
        // decides a particle's tint.
        var img = Raylib_cs.Raylib.GenImageGradientRadial(32, 32, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib_cs.Raylib.LoadTextureFromImage(img);
        Raylib_cs.Raylib.UnloadImage(img);
        Raylib_cs.Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>Instanced mesh draws of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh triangles submitted in the last frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>Mesh renderers drawn in the last frame.</summary>
    public int MeshInstances => _batcher.Instances;

    /// <summary>Called once a frame between BeginDrawing and EndDrawing: clears the screen and draws the world.</summary>
    public void Draw(RenderWorld world)
    {
        var camera = world.MainCamera;
        if (camera == null)
        {
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            return;
        }
        Raylib_cs.Raylib.ClearBackground(RaylibColors.ToRaylib(camera.ClearColor));

        // At least 1, so that a window of zero size cannot give a zero or undefined aspect ratio.
        var w = Math.Max(1, Raylib_cs.Raylib.GetScreenWidth());
        var h = Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(w / (float)h);

        // BeginMode3D saves the 2D projection for EndMode3D to restore; the matrices are then replaced by ours.
        Raylib_cs.Raylib.BeginMode3D(new RlCamera(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // The engine's matrices multiply row vectors, as Vector3.Transform does, while raylib's
        // multiply column vectors; hence the transpose.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        var light = world.MainLight;
        // Without a main light the direction is only a valid filler: the light colour is zero, so
        // ambient light is what remains.
        var lightDir = light?.Direction ?? -Vector3.UnitY;
        var lightColor = light == null ? Vector3.Zero : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        var ambient = new Vector3(world.AmbientColor.R, world.AmbientColor.G, world.AmbientColor.B);
        _shader.SetLight(lightDir, lightColor, ambient);

        var camPos = camera.Transform.Position;
        var camForward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        // Screen pixels covered by one world unit, at depth 1 for a perspective view. With h =
        // 720, an orthographic size of 5 gives 72, and a 60 degree field of view gives 720 / (2 *
        // tan 30°), about 624. PI / 360 turns degrees into half the angle in radians.
        var pixelsPerUnit = camera.Orthographic ? h / (2f * camera.OrthographicSize) : h / (2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)));
        // An orthographic view has no depth to divide by: a unit depth keeps the same rule.
        _batcher.Gather(world.Meshes, camera.Orthographic ? camPos - camForward : camPos, camForward, pixelsPerUnit);
        DrawCalls = 0;
        Triangles = 0;

        // The view is mirrored against raylib's right-handed meshes, so their front faces wind the other way.
        Rlgl.SetCullFace(CullFront);
        DrawBatches(_batcher.Opaque);
        // Queued vertices are drawn with the state in force at the flush, so whatever is waiting
        // must go out before depth writes stop.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawBatches(_batcher.Transparent);
        Rlgl.SetCullFace(CullBack);

        // Flipped or turned sprites and trail ribbons can show either side to the camera, so both
        // must be drawn.
        Rlgl.DisableBackfaceCulling();
        _white = Rlgl.GetTextureIdDefault();
        var right = Vector3.Transform(Vector3.UnitX, camera.Transform.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, camera.Transform.Rotation);
        DrawSprites(world.Sprites);
        DrawTrails(world.Trails, camForward);
        DrawParticles(world.Particles, right, up);
        // The quads must be flushed here, while culling and depth writes are still off; later they
        // would be drawn with the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib_cs.Raylib.EndMode3D();
    }

    private void DrawBatches(List<MeshBatcher.Batch> batches)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var m = b.Material;
            var flashAmount = m.GetFloat(Rendering.Material.FlashAmountProperty);
            // The flash colour is looked up only when there is a flash; otherwise white goes to
            // the shader with strength 0.
            var flash = flashAmount > 0f ? m.GetColor(Rendering.Material.FlashColorProperty, EngineColor.White) : EngineColor.White;
            _shader.SetSurface(new Vector4(m.Color.R, m.Color.G, m.Color.B, m.Color.A), new Vector3(m.EmissiveColor.R, m.EmissiveColor.G, m.EmissiveColor.B),
                new Vector4(flash.R, flash.G, flash.B, Math.Clamp(flashAmount, 0f, 1f)), m.Unlit);
            var mesh = _shapes[b.Mesh, b.Detail];
            // Pins the matrices for the native call, which reads the first b.Count of them.
            fixed (Matrix4x4* p = b.Matrices)
                Raylib_cs.Raylib.DrawMeshInstanced(mesh, _shader.Material, p, b.Count);
            DrawCalls++;
            Triangles += mesh.TriangleCount * b.Count;
        }
    }

    private void DrawSprites(RenderList<SpriteRenderer> list)
    {
        var n = list.Count;
        if (n == 0) return;
        // Doubles at least, to keep reallocations rare: from 64 slots, 65 sprites give 128 and 200
        // sprites give 200.
        if (_sprites.Length < n) _sprites = new SpriteRenderer[Math.Max(n, _sprites.Length * 2)];
        // Sorting a copy leaves the world's own list in its order.
        for (var i = 0; i < n; i++) _sprites[i] = list[i];
        // Lower orders are drawn first, so higher ones blend over them. The sort is not stable:
        // sprites of equal order may come out either way round.
        new Span<SpriteRenderer>(_sprites, 0, n).Sort(BySortingOrder);
        for (var i = 0; i < n; i++)
        {
            var s = _sprites[i];
            // Clears the slot so the scratch array does not keep a removed renderer alive.
            _sprites[i] = null!;
            if (s.Sprite == null) continue;
            var tex = _textures.Get(s.Sprite);
            var m = s.DrawMatrix;
            var hx = s.Size.X * 0.5f;
            var hy = s.Size.Y * 0.5f;
            // Corners run bottom left, bottom right, top right, top left around the sprite's
            // centre.
            var p0 = Vector3.Transform(new Vector3(-hx, -hy, 0), m);
            var p1 = Vector3.Transform(new Vector3(hx, -hy, 0), m);
            var p2 = Vector3.Transform(new Vector3(hx, hy, 0), m);
            var p3 = Vector3.Transform(new Vector3(-hx, hy, 0), m);
            var u0 = s.Offset.X;
            // The textures wrap by repeating, so a tiling of 2 runs u from 0 to 2 and shows the
            // image twice.
            var u1 = s.Offset.X + s.Tiling.X;
            var v0 = s.Offset.Y;
            var v1 = s.Offset.Y + s.Tiling.Y;
            if (s.FlipX) (u0, u1) = (u1, u0);
            if (s.FlipY) (v0, v1) = (v1, v0);
            // Flushes the batch if four more vertices do not fit. It has to come before Begin, so
            // that a quad is never split.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Color(s.Color);
            // Row 0 of a sprite is its top, so the top edge takes v0.
            Vertex(p0, u0, v1);
            Vertex(p1, u1, v1);
            Vertex(p2, u1, v0);
            Vertex(p3, u0, v0);
            Rlgl.End();
        }
    }

    /// <summary>
    /// Joins the stored points in order and ends at the object's present position, so 3 points make
    /// up to 3 quads. A point's age is the blend factor from the start width and colour to the end
    /// ones.
    /// </summary>
    private void DrawTrails(RenderList<LineTrail> list, Vector3 forward)
    {
        // rlgl keeps the last texture for untextured vertices, so the plain white one is bound explicitly.
        if (list.Count > 0) Rlgl.SetTexture(_white);
        for (var t = 0; t < list.Count; t++)
        {
            var trail = list[t];
            var count = trail.PointCount;
            if (count == 0) continue;
            var head = trail.Transform.Position;
            var prev = trail.GetPoint(0, out var prevAge);
            for (var i = 1; i <= count; i++)
            {
                // Stays 0 for the last segment's far end, so the head gets the start width and
                // colour.
                var age = 0f;
                var next = i < count ? trail.GetPoint(i, out age) : head;
                var seg = next - prev;
                // Points closer than about 0.00001 units give no usable direction, and normalizing
                // a zero vector would yield NaN.
                if (seg.LengthSquared() > 1e-10f)
                {
                    // Perpendicular to both the segment and the view direction, which turns the
                    // ribbon's flat side to the camera.
                    var side = Vector3.Cross(Vector3.Normalize(seg), forward);
                    // A segment running along the view direction has a cross product near zero,
                    // hence no side to widen towards, and is skipped.
                    if (side.LengthSquared() > 1e-8f)
                    {
                        side = Vector3.Normalize(side);
                        // Half the width, as the ribbon extends to both sides: widths 0.4 to 0 at
                        // age 0.25 give 0.3, so 0.15 each way.
                        var wa = Lerp(trail.StartWidth, trail.EndWidth, prevAge) * 0.5f;
                        var wb = Lerp(trail.StartWidth, trail.EndWidth, age) * 0.5f;
                        var ca = EngineColor.Lerp(trail.StartColor, trail.EndColor, prevAge);
                        var cb = EngineColor.Lerp(trail.StartColor, trail.EndColor, age);
                        Rlgl.CheckRenderBatchLimit(4);
                        Rlgl.Begin((int)DrawMode.Quads);
                        Rlgl.TexCoord2f(0, 0);
                        Color(ca); Rlgl.Vertex3f(prev.X - side.X * wa, prev.Y - side.Y * wa, prev.Z - side.Z * wa);
                        Color(cb); Rlgl.Vertex3f(next.X - side.X * wb, next.Y - side.Y * wb, next.Z - side.Z * wb);
                        Color(cb); Rlgl.Vertex3f(next.X + side.X * wb, next.Y + side.Y * wb, next.Z + side.Z * wb);
                        Color(ca); Rlgl.Vertex3f(prev.X + side.X * wa, prev.Y + side.Y * wa, prev.Z + side.Z * wa);
                        Rlgl.End();
                    }
                }
                // Moves on even when the segment was skipped, so the next one starts at this
                // point.
                prev = next;
                prevAge = age;
            }
        }
    }

    private void DrawParticles(RenderList<ParticleSystem> list, Vector3 right, Vector3 up)
    {
        if (list.Count == 0) return;
        Rlgl.SetTexture(_dot.Id);
        for (var s = 0; s < list.Count; s++)
        {
            var particles = list[s].Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                // Half-size steps along the camera's own axes make each quad face the screen; a
                // size of 2 reaches 1 unit each way.
                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin((int)DrawMode.Quads);
                Color(p.Color);
                Vertex(p.Position - r - u, 0, 1);
                Vertex(p.Position + r - u, 1, 1);
                Vertex(p.Position + r + u, 1, 0);
                Vertex(p.Position - r + u, 0, 0);
                Rlgl.End();
            }
        }
        // The dot would otherwise stay bound for untextured vertices queued next.
        Rlgl.SetTexture(_white);
    }

    /// <summary>
    /// The texture coordinate goes first because rlgl attaches the current one to a vertex when the
    /// vertex is added.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Sets the colour for the vertices that follow, until the next call; trails therefore call it
    /// before each vertex.
    /// </summary>
    private static void Color(EngineColor c) =>
        Rlgl.Color4ub(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Frees the shader, meshes and textures; call before the window closes.</summary>
    public void Dispose()
    {
        // The white texture is raylib's own default, so it is not unloaded with the ones made
        // here.
        _textures.Dispose();
        Raylib_cs.Raylib.UnloadTexture(_dot);
        _shapes.Dispose();
        _shader.Dispose();
    }
}
