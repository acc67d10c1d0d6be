namespace Scurry.Engine.Raylib.Rendering;

/// <summary>The GLSL of the lit pass and the shadow pass, each with a plain and an instanced vertex stage.</summary>
internal static class ShaderSource
{
    /// <summary>The vertex stage of the lit pass; <paramref name="instanced"/> reads the model matrix per instance.</summary>
    public static string LitVertex(bool instanced) => Header(instanced) + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        uniform vec2 uvOffset;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec4 fragLight;
        void main()
        {
            vec4 world = MODEL * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = NORMAL_MATRIX * vertexNormal;
            fragUv = vertexTexCoord + uvOffset;
            fragColor = vertexColor;
            fragLight = lightVP * world;
            gl_Position = mvp * POSITION;
        }
        """;

    /// <summary>The fragment stage of the lit pass: hemisphere ambient, the sun with its shadow, and fog.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        in vec4 fragLight;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec4 shadowParams;
        uniform float diffuse;
        out vec4 finalColor;

        float sunVisible(vec3 n)
        {
            if (shadowParams.x <= 0.0) return 1.0;
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // A slope-scaled bias keeps lit faces from shadowing themselves.
            float bias = shadowParams.z * (1.0 + 2.0 * (1.0 - abs(dot(n, sunDirection))));
            float texel = shadowParams.y;
            float lit = 0.0;
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(-0.5, -0.5) * texel).r);
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(0.5, -0.5) * texel).r);
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(-0.5, 0.5) * texel).r);
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(0.5, 0.5) * texel).r);
            return mix(1.0, lit * 0.25, shadowParams.w);
        }

        void main()
        {
            vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            float facing = max(dot(n, -sunDirection), 0.0);
            float visible = facing > 0.0 ? sunVisible(n) : 1.0;
            vec3 light = ambient + sunColor * (facing * visible * diffuse);
            vec3 color = base.rgb * light;
            float distance = length(fragWorld - cameraPosition);
            float fog = clamp((distance - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) * fogParams.z;
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    /// <summary>The vertex stage of the shadow pass.</summary>
    public static string DepthVertex(bool instanced) => Header(instanced) + """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * POSITION;
        }
        """;

    /// <summary>The shadow pass writes depth only.</summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    // The model matrix comes from a uniform for single draws and from an attribute for instanced ones. The
    // attribute sits above raylib's fixed vertex locations, so enabling it never touches a mesh's own attributes.
    private static string Header(bool instanced) => instanced
        ? """
          #version 330
          layout(location = 8) in mat4 instanceTransform;
          #define MODEL instanceTransform
          #define NORMAL_MATRIX mat3(instanceTransform)
          #define POSITION (instanceTransform * vec4(vertexPosition, 1.0))

          """
        : """
          #version 330
          uniform mat4 matModel;
          uniform mat4 matNormal;
          #define MODEL matModel
          #define NORMAL_MATRIX mat3(matNormal)
          #define POSITION vec4(vertexPosition, 1.0)

          """;
}
