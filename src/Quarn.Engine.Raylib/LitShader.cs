/*
 * Compiles the mesh shader, wraps it in a raylib material and passes light and surface values to
 * it. The constructor needs an open window, since it compiles on the graphics context, and it
 * looks up the uniform locations that the setters use. SetLight and SetSurface change state held
 * by the shader and the material, which stays until set again, so both must run before the draw
 * they are meant for.
 */
using System.Numerics;
using Raylib_cs;

namespace Quarn.Engine.Raylib;

/// <summary>
/// The one shader of the world's meshes: instanced, Lambert light from one directional light plus ambient, an
/// emissive term, an unlit switch and a flash overlay (the "_FlashAmount" and "FlashColor" material properties).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            // The upper 3x3 keeps normals right for uniform scale and for boxes scaled along their axes,
            // which is every primitive the game stretches.
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light direction points away from the light, hence the minus sign: a face looking
    /// straight back at the light gets the full 1, and one turned away gets 0 and keeps only
    /// ambient. Emissive is added to lit and unlit surfaces alike. The flash is mixed in last, so
    /// at flash alpha 1 it hides everything beneath it, while the output alpha still comes from the
    /// diffuse colour.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emissive;
        uniform vec4 flash;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float lambert = max(dot(n, -lightDir), 0.0);
            vec3 lit = colDiffuse.rgb * (ambient + lightColor * lambert);
            vec3 c = mix(lit, colDiffuse.rgb, unlit) + emissive;
            c = mix(c, flash.rgb, flash.a);
            finalColor = vec4(c, colDiffuse.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _emissive, _flash, _unlit;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib_cs.Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit mesh shader did not compile.");
        // Instanced drawing feeds the per-instance matrix through the model-matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _lightDir = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambient");
        _emissive = Raylib_cs.Raylib.GetShaderLocation(Shader, "emissive");
        _flash = Raylib_cs.Raylib.GetShaderLocation(Shader, "flash");
        _unlit = Raylib_cs.Raylib.GetShaderLocation(Shader, "unlit");
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader;

    /// <summary>The raylib material the meshes are drawn with; its diffuse colour is set per batch.</summary>
    public Raylib_cs.Material Material;

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Set(_lightDir, direction);
        Set(_lightColor, color);
        Set(_ambient, ambient);
    }

    /// <summary>
    /// The diffuse colour goes through the material map, from which raylib fills colDiffuse when it
    /// draws; the other values are written straight to the shader's uniforms.
    /// </summary>
    public void SetSurface(Vector4 diffuse, Vector3 emissive, Vector4 flash, bool unlit)
    {
        Material.Maps[(int)MaterialMapIndex.Diffuse].Color = new Raylib_cs.Color(
            ToByte(diffuse.X), ToByte(diffuse.Y), ToByte(diffuse.Z), ToByte(diffuse.W));
        Set(_emissive, emissive);
        var f = flash;
        Raylib_cs.Raylib.SetShaderValue(Shader, _flash, &f, ShaderUniformDataType.Vec4);
        // The shader uses this as a mix weight, so 1 drops the lighting and 0 keeps it.
        var u = unlit ? 1f : 0f;
        Raylib_cs.Raylib.SetShaderValue(Shader, _unlit, &u, ShaderUniformDataType.Float);
    }

    private void Set(int loc, Vector3 v) => Raylib_cs.Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 becomes 128, and 1 becomes 255.5, cut to
    /// 255. The clamp keeps out-of-range colours within a byte.
    /// </summary>
    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        // The material's shader is ours; unload it once, through the shader.
        Raylib_cs.Raylib.UnloadShader(Shader);
    }
}
