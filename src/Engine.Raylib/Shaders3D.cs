namespace Engine.RaylibHost;

/// <summary>The one lit shader of the 3-D pass: a directional light, ambient, linear fog, texture offset.</summary>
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

    public const string Fragment = """
        #version 330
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
        uniform float unlit;
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (unlit < 0.5) {
                vec3 n = normalize(fragNormal);
                if (dot(n, cameraPos - fragWorld) < 0.0) n = -n;
                float diffuse = max(dot(n, -lightDir), 0.0);
                rgb = base.rgb * (ambient + lightColor * diffuse);
                if (fogColor.a > 0.5) {
                    float d = distance(fragWorld, cameraPos);
                    float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                    rgb = mix(rgb, fogColor.rgb, f);
                }
            }
            finalColor = vec4(rgb, base.a);
        }
        """;
}
