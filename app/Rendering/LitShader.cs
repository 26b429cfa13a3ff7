using System.Numerics;
using Brushfall.Engine.Rendering;
using Raylib_cs;
using EngineColor = Brushfall.Engine.Rendering.Color;

namespace Brushfall.App.Rendering;

/// <summary>
/// One far light and a sky-and-ground ambient as the scene's <see cref="SceneLight"/> gives
/// them, a soft highlight and fog with depth, for meshes built in world space with a colour per
/// vertex. A vertex with no normal belongs to an unlit surface, which keeps its flat colour.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lit per vertex, and seen from afar (the view's direction, not the eye's place), so a flat
    // face is evenly lit however big its triangles: the pixels only pick up the fog. The
    // powers are multiplied out: the software renderer's pow costs several times as much.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 toLight;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform vec2 fogRange;
        out vec4 fragColor;
        out float fogDepth;
        void main()
        {
            vec3 color = vertexColor.rgb;
            if (dot(vertexNormal, vertexNormal) > 0.25)
            {
                vec3 toView = -viewForward;
                vec3 n = normalize(vertexNormal);
                // Thin shapes show both sides; light the side that is seen.
                if (dot(n, toView) < 0.0) n = -n;
                float diffuse = max(dot(n, toLight), 0.0);
                vec3 ambient = mix(ambientGround, ambientSky, 0.5 + 0.5 * n.y);
                float h = max(dot(n, normalize(toLight + toView)), 0.0);
                float h2 = h * h;
                float h4 = h2 * h2;
                float h8 = h4 * h4;
                float h16 = h8 * h8;
                float highlight = h16 * h16 * h16 * 0.42;
                float r = 1.0 - max(dot(n, toView), 0.0);
                float rim = r * r * r * 0.24;
                color = color * (ambient + sunColor * diffuse) + sunColor * highlight + ambientSky * rim;
            }
            fragColor = vec4(color, vertexColor.a);
            // Depth along the view is even across a triangle, so the pixels get it exactly.
            fogDepth = (dot(vertexPosition - viewPosition, viewForward) - fogRange.x) / (fogRange.y - fogRange.x);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in float fogDepth;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColor.rgb, fogColor, clamp(fogDepth, 0.0, 0.75)), fragColor.a);
        }
        """;

    private readonly int _toLight;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _viewPosition;
    private readonly int _viewForward;
    private readonly int _fogColor;
    private readonly int _fogRange;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _toLight = Raylib.GetShaderLocation(Shader, "toLight");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _viewForward = Raylib.GetShaderLocation(Shader, "viewForward");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    /// <summary>Light and fog for this frame's view; the fog fades into the background.</summary>
    public void SetView(in ViewCamera view, Vector3 fogColor, SceneLight light)
    {
        var travel = Vector3.Normalize(Handedness.ToRaylib(light.Direction));
        Raylib.SetShaderValue(Shader, _toLight, -travel, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, Rgb(light.Sun) * light.Strength, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientSky, Rgb(light.AmbientSky), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientGround, Rgb(light.AmbientGround), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, view.Ray.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewForward, view.RayForward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(70f, 260f), ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
