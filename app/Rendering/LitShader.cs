using System.Numerics;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>
/// One directional light from over the viewer's shoulder, a sky-and-ground ambient, a
/// soft highlight and distance fog, for meshes built in world space with a colour per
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
                vec3 ambient = mix(vec3(0.38, 0.36, 0.42), vec3(0.60, 0.64, 0.74), 0.5 + 0.5 * n.y);
                float h = max(dot(n, normalize(toLight + toView)), 0.0);
                float h2 = h * h;
                float h4 = h2 * h2;
                float h8 = h4 * h4;
                float h16 = h8 * h8;
                float highlight = h16 * h16 * h16 * 0.30;
                float r = 1.0 - max(dot(n, toView), 0.0);
                float rim = r * r * r * 0.15;
                color = color * (ambient + 0.72 * diffuse) + vec3(highlight + rim);
            }
            float fog = clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 0.75);
            finalColor = vec4(mix(color, fogColor, fog), fragColor.a);
        }
        """;

    private readonly int _toLight;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _toLight = Raylib.GetShaderLocation(Shader, "toLight");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    /// <summary>Light and fog for this frame's view; the fog fades into the background.</summary>
    public void SetView(in ViewCamera view, Vector3 fogColor)
    {
        // Light falls from above along the view, a little from the right: the race view is turned right, so this meets the wall nearly square.
        var light = Vector3.Normalize(view.RayForward * 0.7f - view.RayUp * 0.6f + view.RayRight * 0.12f);
        Raylib.SetShaderValue(Shader, _toLight, -light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, view.Ray.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(70f, 260f), ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
