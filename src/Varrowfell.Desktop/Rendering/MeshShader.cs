/*
 * Compiles the GLSL program for meshes and keeps its uniforms current. The constructor looks up
 * the uniform locations and sends the light direction once; Set then sends the lit flag and
 * texture region before a draw, skipping values that have not changed.
 */
using System.Numerics;
using Raylib_cs;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// The mesh shader: material tint and texture region, one directional light from the upper left
/// on the camera's side, and ambient light, evaluated per pixel on the GPU.
/// </summary>
public sealed class MeshShader : IDisposable
{
    /// <summary>
    /// The region is applied with v upwards, then flipped because texture rows start at the top:
    /// offset (0.5, 0) and scale (0.5, 0.5) take vertex (1, 1) to (1, 0.5). Normals use w = 0, so
    /// translation cannot move them.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            vec2 uv = uvTransform.xy + vertexTexCoord * uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// With lit at 0 the mix yields 1 and the colour passes unshaded; at 1 it runs from 0.3 facing
    /// away to 1 facing the light, so d = 0.5 gives 0.65. Alpha is not shaded.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float d = max(dot(normalize(fragNormal), lightDir), 0.0);
            float light = mix(1.0, 0.3 + 0.7 * d, lit);
            finalColor = vec4(texel.rgb * colDiffuse.rgb * light, texel.a * colDiffuse.a);
        }
        """;

    /// <summary>Towards the light, in world space.</summary>
    public static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.55f, 0.55f, -0.62f));

    private readonly int _uvTransform;
    private readonly int _lit;
    /// <summary>
    /// Neither start value can match a real one: lit is 0 or 1, and NaN is unequal even to itself.
    /// The first Set therefore sends both.
    /// </summary>
    private float _litNow = -1;
    private Vector4 _uvNow = new(float.NaN);

    public MeshShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // Raylib can answer a failed compile with its default shader's id, so a nonzero id alone
        // does not prove success.
        Valid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lightDir"), ToLight, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    /// <summary>False when the GL driver refused the shader; meshes then draw with Raylib's own, unlit.</summary>
    public bool Valid { get; }

    public void Set(bool lit, Vector4 uvTransform)
    {
        if (!Valid) return;
        var l = lit ? 1f : 0f;
        if (l != _litNow)
        {
            Raylib.SetShaderValue(Shader, _lit, l, ShaderUniformDataType.Float);
            _litNow = l;
        }
        if (uvTransform != _uvNow)
        {
            Raylib.SetShaderValue(Shader, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
            _uvNow = uvTransform;
        }
    }

    public void Dispose()
    {
        // The default shader belongs to Raylib and must not be unloaded here.
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
