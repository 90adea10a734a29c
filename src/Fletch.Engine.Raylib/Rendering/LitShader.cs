/*
 * Compiles one GLSL program and feeds it the uniforms that meshes are drawn with. The constructor
 * looks up each uniform's location once; SetView then writes the camera, light and fog values, and
 * SetObject the values of one mesh. Both write into the same GL program, which keeps a uniform
 * until it is set again, so SetView must run before a pass's draws and SetObject before each draw
 * whose values differ. The small helpers at the end convert engine types to what the uniforms
 * expect.
 */
using System.Numerics;
using Fletch.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineColor = Fletch.Engine.UI.Color;

namespace Fletch.Engine.Raylib.Rendering;

/// <summary>
/// The one 3D shader (GLSL 330): per-object colour × vertex colour × texture, lit by one directional light plus
/// ambient (or unlit), emission added, distance fog. Lighting and fog work in the engine's world space; only the
/// view-projection uniform holds the GL conversion. Uniform names avoid raylib's own so DrawMesh leaves them alone.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// The vertex input names are raylib's default attribute names, which it binds to a mesh's
    /// buffers; renaming one here would cut it off from its data.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 u_model;
        uniform mat4 u_normal;
        uniform mat4 u_viewProj;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 tint;
        void main() {
            vec4 world = u_model * vec4(vertexPosition, 1.0);
            worldPos = world.xyz;
            worldNormal = mat3(u_normal) * vertexNormal;
            // Meshes keep v up; images in GL memory start at the top row.
            uv = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            tint = vertexColor;
            gl_Position = u_viewProj * world;
        }
        """;

    /// <summary>
    /// Fog is mixed in after emission, so glowing objects fade with distance too, and alpha is left
    /// alone. With linear fog from 10 to 30, a fragment at distance 20 gets (20 - 10) / 20 = 0.5;
    /// the 0.001 floor avoids dividing by zero when both distances are equal. The sampler keeps
    /// raylib's name texture0, so DrawMesh binds the material's diffuse map to it.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec4 u_color;
        uniform vec3 u_emission;
        uniform int u_lit;
        uniform vec3 u_lightDir;
        uniform vec3 u_lightColor;
        uniform vec3 u_ambient;
        uniform vec3 u_cameraPos;
        uniform int u_fogMode;
        uniform vec3 u_fogColor;
        uniform vec3 u_fogParams;
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, uv) * tint * u_color;
            vec3 rgb = base.rgb;
            if (u_lit == 1) {
                float diffuse = max(dot(normalize(worldNormal), -u_lightDir), 0.0);
                rgb = base.rgb * (u_ambient + u_lightColor * diffuse);
            }
            rgb += u_emission;
            float d = length(worldPos - u_cameraPos);
            float fog = 0.0;
            if (u_fogMode == 1) fog = clamp((d - u_fogParams.x) / max(u_fogParams.y - u_fogParams.x, 0.001), 0.0, 1.0);
            else if (u_fogMode == 2) fog = 1.0 - exp(-u_fogParams.z * d);
            else if (u_fogMode == 3) fog = 1.0 - exp(-(u_fogParams.z * d) * (u_fogParams.z * d));
            finalColor = vec4(mix(rgb, u_fogColor, fog), base.a);
        }
        """;

    /// <summary>
    /// A location is -1 when the GLSL compiler has dropped an unused uniform; GL ignores writes to
    /// it.
    /// </summary>
    private readonly int _model, _normal, _viewProj, _color, _emission, _lit, _lightDir, _lightColor, _ambient, _cameraPos, _fogMode, _fogColor, _fogParams;

    /// <summary>Compiles the shader; needs an open window.</summary>
    public LitShader()
    {
        shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        int Loc(string name) => RL.GetShaderLocation(shader, name);
        (_model, _normal, _viewProj) = (Loc("u_model"), Loc("u_normal"), Loc("u_viewProj"));
        (_color, _emission, _lit) = (Loc("u_color"), Loc("u_emission"), Loc("u_lit"));
        (_lightDir, _lightColor, _ambient, _cameraPos) = (Loc("u_lightDir"), Loc("u_lightColor"), Loc("u_ambient"), Loc("u_cameraPos"));
        (_fogMode, _fogColor, _fogParams) = (Loc("u_fogMode"), Loc("u_fogColor"), Loc("u_fogParams"));
    }

    /// <summary>The compiled raylib shader.</summary>
    public Shader shader { get; }

    /// <summary>Sets what stays the same for a whole camera pass.</summary>
    public void SetView(Camera camera, RenderEnvironment environment, Light? sun)
    {
        // System.Numerics multiplies row vectors, so the view comes first and the projection
        // second.
        Matrix(_viewProj, GlSpace.View(camera) * GlSpace.Projection(camera));
        Vec3(_cameraPos, camera.transform.position);
        var lightColor = sun is null ? EngineColor.black : sun.color * sun.intensity;
        // Without a sun the light colour is black, so this direction adds nothing and lit objects
        // show ambient light only.
        Vec3(_lightDir, sun?.direction ?? -Vector3.UnitY);
        Vec3(_lightColor, Rgb(lightColor));
        Vec3(_ambient, Rgb(environment.ambientLight));
        // These numbers must match the u_fogMode tests in the fragment shader; 0 matches none of
        // them and leaves the fog at zero.
        var mode = !environment.fog ? 0 : environment.fogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        Int(_fogMode, mode);
        Vec3(_fogColor, Rgb(environment.fogColor));
        Vec3(_fogParams, new Vector3(environment.fogStartDistance, environment.fogEndDistance, environment.fogDensity));
    }

    /// <summary>Sets one object's transform and look.</summary>
    public void SetObject(Matrix4x4 model, EngineColor color, EngineColor emission, bool lit)
    {
        Matrix(_model, model);
        // The inverse transpose keeps normals perpendicular under uneven scale: scaling x by 2
        // turns normal (1, 1, 0) into (0.5, 1, 0), which the fragment shader normalizes. A model
        // with a zero scale has no inverse, so its own matrix is used instead.
        Matrix(_normal, Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model);
        RL.SetShaderValue(shader, _color, new Vector4(color.r, color.g, color.b, color.a), ShaderUniformDataType.Vec4);
        Vec3(_emission, Rgb(emission));
        Int(_lit, lit ? 1 : 0);
    }

    /// <summary>Frees the GL program.</summary>
    public void Dispose() => RL.UnloadShader(shader);

    /// <summary>
    /// Drops alpha, so only the object colour's alpha reaches the output.
    /// </summary>
    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    // raylib matrices are the transpose of System.Numerics ones (column vectors).
    private void Matrix(int location, Matrix4x4 m) => RL.SetShaderValueMatrix(shader, location, Matrix4x4.Transpose(m));

    private void Vec3(int location, Vector3 v) => RL.SetShaderValue(shader, location, v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Integer uniforms need the Int type, as GL rejects a float written to them.
    /// </summary>
    private void Int(int location, int v) => RL.SetShaderValue(shader, location, v, ShaderUniformDataType.Int);
}
