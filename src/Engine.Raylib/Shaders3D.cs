namespace Engine.RaylibHost;

/// <summary>
/// The 3-D pass's shader, a directional light, ambient, linear fog and a texture offset, compiled in
/// forms that leave out what a draw does not use: the texture read of an untextured material and the
/// colours of a mesh without them (both would read white), the lighting of an unlit material, the fog
/// of a scene without it. The software renderer runs every line of a shader for every pixel, taken
/// branch or not, so each form costs only what it draws.
/// </summary>
internal static class Shaders3D
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 uvTransform;
        out vec3 fragWorld;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragUv = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragNormal = mat3(matModel) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        in vec3 fragWorld;
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main() {
            vec4 base = colDiffuse;
        #ifdef TEXTURED
            base *= texture(texture0, fragUv);
        #endif
        #ifdef COLOURED
            base *= fragColor;
        #endif
            vec3 rgb = base.rgb;
        #ifdef LIT
            vec3 n = normalize(fragNormal);
            if (dot(n, cameraPos - fragWorld) < 0.0) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            rgb = base.rgb * (ambient + lightColor * diffuse);
        #ifdef FOG
            float d = distance(fragWorld, cameraPos);
            float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            rgb = mix(rgb, fogColor.rgb, f);
        #endif
        #endif
            finalColor = vec4(rgb, base.a);
        }
        """;

    /// <summary>The fragment shader of one form; fog is only ever laid over lit colours.</summary>
    public static string Fragment(Shader3DForm form) =>
        "#version 330\n"
        + (form.Textured ? "#define TEXTURED\n" : "")
        + (form.Lit ? "#define LIT\n" : "")
        + (form.Lit && form.Fog ? "#define FOG\n" : "")
        + (form.Coloured ? "#define COLOURED\n" : "")
        + FragmentBody;
}
