namespace Roadfire.Desktop.Graphics;

/// <summary>
/// The GLSL 330 source of the one shader that draws the game's meshes: a directional light plus ambient light,
/// worked out per vertex (the models are low-poly and mostly flat-shaded, and per-vertex work is what a software
/// renderer can afford), times the vertex colour, the material colour and the texture. The texture coordinates
/// are scaled and shifted (<see cref="UvScale"/>, <see cref="UvOffset"/>) to tile and scroll road marks and
/// water; <see cref="Unlit"/> (0 or 1) turns the light off for a surface and <see cref="Emission"/> adds the
/// surface's own glow on top.
/// </summary>
/// <remarks>
/// The attribute and matrix names are the ones raylib binds by itself when it loads a shader, so
/// <c>DrawMesh</c> fills in <c>mvp</c>, <c>matNormal</c>, <c>colDiffuse</c> and <c>texture0</c>. The light
/// uniforms are in raylib's world space.
/// </remarks>
internal static class LitShaderSource
{
    public const string LightDirection = "lightDirection";
    public const string LightColor = "lightColor";
    public const string AmbientColor = "ambientColor";
    public const string UvOffset = "uvOffset";
    public const string UvScale = "uvScale";
    public const string Unlit = "unlit";
    public const string Emission = "emission";

    public const string Vertex = """
        #version 330

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;   // the way the light travels, unit length
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        uniform float unlit;
        uniform float emission;

        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 light = mix(ambientColor + lightColor * diffuse, vec3(1.0), unlit) + vec3(emission);
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330

        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;

        out vec4 finalColor;

        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;
}
