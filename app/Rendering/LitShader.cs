using System.Numerics;
using Brushfall.Engine.Rendering;
using Raylib_cs;
using EngineColor = Brushfall.Engine.Rendering.Color;

namespace Brushfall.App.Rendering;

/// <summary>
/// One far light and a sky-and-ground ambient as the scene's <see cref="SceneLight"/> gives
/// them, a soft highlight and distance fog, for meshes built in world space with a colour per
/// vertex. A vertex with no normal belongs to an unlit surface, which keeps its flat colour.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The powers are multiplied out: the software renderer's pow costs several times as much.
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 toLight;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 color = fragColor.rgb;
            vec3 toView = viewPosition - fragPosition;
            float distance = length(toView);
            if (dot(fragNormal, fragNormal) > 0.25)
            {
                toView /= distance;
                vec3 n = normalize(fragNormal);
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
            float fog = clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 0.75);
            finalColor = vec4(mix(color, fogColor, fog), fragColor.a);
        }
        """;

    private readonly int _toLight;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _viewPosition;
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
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(70f, 260f), ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
