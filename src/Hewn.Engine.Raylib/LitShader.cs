namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// The one lit shader: sun, hemisphere ambient, exposure and distance fog. Vertices arrive in world space with their
/// colour; a zero normal marks an unlit vertex (outlines).
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragColor;
        void main() {
            fragWorld = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform float exposure;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main() {
            float len = length(fragNormal);
            vec3 col = fragColor.rgb;
            if (len > 0.5) {
                vec3 n = fragNormal / len;
                float diffuse = max(dot(n, -sunDir), 0.0);
                vec3 amb = ambient * (0.8 + 0.2 * n.y);
                col = fragColor.rgb * (amb + sunColor * diffuse) * exposure;
            }
            float d = length(viewPos - fragWorld) * fogDensity;
            float fog = 1.0 - exp(-d * d);
            finalColor = vec4(mix(col, fogColor * exposure, clamp(fog, 0.0, 1.0)), fragColor.a);
        }
        """;
}
