namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// The one lit shader: sun, hemisphere ambient, exposure, one box of lamp light and distance fog. Vertices arrive in world space with their
/// colour; a zero normal marks an unlit vertex (outlines). Faces are flat: the light is worked out per vertex and
/// each triangle takes the colour of its last vertex, the one that carries the face's normal, so faces share their
/// corners; fog needs the pixel's depth along the view, which is 1/w of the pixel. The fog colour comes with the
/// exposure applied.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform float exposure;
        uniform vec3 indoorMin;
        uniform vec3 indoorMax;
        uniform vec3 indoorColor;
        flat out vec4 fragColor;
        void main() {
            float len = length(vertexNormal);
            vec3 col = vertexColor.rgb;
            if (len > 0.5) {
                vec3 n = vertexNormal / len;
                float diffuse = max(dot(n, -sunDir), 0.0);
                // Light bounced back from the ground and walls, so faces turned from the sun are not flat grey.
                float bounce = max(dot(n, sunDir), 0.0) * 0.3;
                vec3 amb = ambient * (0.8 + 0.2 * n.y);
                col = vertexColor.rgb * (amb + sunColor * (diffuse + bounce)) * exposure;
                // Lamps light a room's inside whatever the hour (zero colour when they are off).
                if (all(greaterThanEqual(vertexPosition, indoorMin)) && all(lessThanEqual(vertexPosition, indoorMax)))
                    col += vertexColor.rgb * indoorColor * (0.75 + 0.25 * max(n.y, 0.0));
            }
            fragColor = vec4(col, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        flat in vec4 fragColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main() {
            // The view depth is 1/w. The fog's exp(-k*k) is taken as (1 + y + y*y/2 + y*y*y/6) to the -4th with
            // y = k*k/4, within half a colour step of it and cheaper for a software rasterizer at every pixel.
            float k = fogDensity / gl_FragCoord.w;
            float y = k * k * 0.25;
            float clear = 1.0 / (1.0 + y * (1.0 + y * (0.5 + y * 0.16666667)));
            clear *= clear;
            clear *= clear;
            finalColor = vec4(mix(fogColor, fragColor.rgb, clear), fragColor.a);
        }
        """;
}
