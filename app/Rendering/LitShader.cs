using System.Numerics;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>
/// One directional light from over the viewer's shoulder, a sky-and-ground ambient, a
/// soft highlight and distance fog; unlit materials keep their flat colour.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec3 color = colDiffuse.rgb;
            vec3 toView = normalize(viewPosition - fragPosition);
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                // Mirroring turns faces inside out; light the side that is seen.
                if (dot(n, toView) < 0.0) n = -n;
                vec3 toLight = -normalize(lightDirection);
                float diffuse = max(dot(n, toLight), 0.0);
                vec3 ambient = mix(vec3(0.38, 0.36, 0.42), vec3(0.60, 0.64, 0.74), 0.5 + 0.5 * n.y);
                float highlight = pow(max(dot(n, normalize(toLight + toView)), 0.0), 48.0) * 0.30;
                float rim = pow(1.0 - max(dot(n, toView), 0.0), 3.0) * 0.15;
                color = color * (ambient + 0.72 * diffuse) + vec3(highlight + rim);
            }
            float distance = length(viewPosition - fragPosition);
            float fog = clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 0.75);
            finalColor = vec4(mix(color, fogColor, fog), colDiffuse.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _lit;
    private float _litValue = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
    }

    public Shader Shader { get; }

    /// <summary>Light and fog for this frame's view; the fog fades into the background.</summary>
    public void SetView(in ViewCamera view, Vector3 fogColor)
    {
        // Light falls from above, a little from the left, along the view.
        var light = Vector3.Normalize(view.RayForward * 0.55f - view.RayUp * 0.75f + view.RayRight * 0.35f);
        Raylib.SetShaderValue(Shader, _lightDirection, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, view.Ray.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(70f, 260f), ShaderUniformDataType.Vec2);
    }

    public void SetLit(bool lit)
    {
        var value = lit ? 1f : 0f;
        if (value == _litValue) return;
        _litValue = value;
        Raylib.SetShaderValue(Shader, _lit, value, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
