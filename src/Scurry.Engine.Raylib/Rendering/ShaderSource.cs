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
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec3 fogParams;
        uniform float diffuse;
        uniform float rim;
        uniform float shadowOffset;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec4 fragLight;
        out vec3 fragAmbient;
        out vec3 fragSun;
        out float fragFog;
        out float fragSlope;
        void main()
        {
            vec4 world = MODEL * vec4(vertexPosition, 1.0);
            vec3 n = normalize(NORMAL_MATRIX * vertexNormal);
            // Lit per vertex: the meshes are low-poly and software rasterisers pay for every pixel's arithmetic.
            fragAmbient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            float facing = max(dot(n, -sunDirection), 0.0);
            fragSun = sunColor * (facing * diffuse);
            fragSlope = 1.0 + 2.0 * (1.0 - abs(dot(n, sunDirection)));
            vec3 toEye = cameraPosition - world.xyz;
            float distance = length(toEye);
            // Rim light: edges turned from the view catch the sky, which reads as soft fur or sheen.
            float edge = 1.0 - max(dot(n, toEye / max(distance, 0.0001)), 0.0);
            fragAmbient += (ambientSky * 0.8 + sunColor * 0.35) * (rim * edge * edge * edge);
            fragFog = clamp((distance - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) * fogParams.z;
            fragUv = vertexTexCoord + uvOffset;
            fragColor = vertexColor;
            // Looked up a little off the surface along its normal, so that lit faces do not shadow themselves
            // and a shadow still starts right at its caster's foot.
            fragLight = lightVP * (world + vec4(n * shadowOffset, 0.0));
            gl_Position = mvp * POSITION;
        }
        """;

    /// <summary>The fragment stage of the lit pass: the texture and colours, the sun's light where the shadow map sees it, and fog.</summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in vec4 fragLight;
        in vec3 fragAmbient;
        in vec3 fragSun;
        in float fragFog;
        in float fragSlope;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec4 shadowParams;
        uniform float shadowSoft;
        out vec4 finalColor;

        // Four depth tests around a point, blended by where it falls between the texels: edges without stairs.
        float filtered(vec2 uv, float depth, float texel)
        {
            vec2 st = uv / texel - 0.5;
            vec2 f = fract(st);
            vec2 base = (floor(st) + 0.5) * texel;
            float a = step(depth, texture(shadowMap, base).r);
            float b = step(depth, texture(shadowMap, base + vec2(texel, 0.0)).r);
            float c = step(depth, texture(shadowMap, base + vec2(0.0, texel)).r);
            float d = step(depth, texture(shadowMap, base + vec2(texel, texel)).r);
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        float sunVisible()
        {
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // A small slope-scaled bias on top of the normal offset.
            float depth = p.z - shadowParams.z * fragSlope;
            float texel = shadowParams.y;
            float lit = filtered(p.xy, depth, texel);
            if (shadowSoft > 0.0)
            {
                // A wider penumbra: three more filtered reads about the point.
                float r = shadowSoft * texel;
                lit = (lit + filtered(p.xy + vec2(r, r * 0.4), depth, texel) + filtered(p.xy + vec2(-r * 0.4, r), depth, texel)
                    + filtered(p.xy + vec2(-r, -r), depth, texel)) * 0.25;
            }
            return mix(1.0, lit, shadowParams.w);
        }

        void main()
        {
            vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
            vec3 light = fragAmbient;
            if (shadowParams.x > 0.0 && fragSun.r + fragSun.g + fragSun.b > 0.0)
                light += fragSun * sunVisible();
            else
                light += fragSun;
            finalColor = vec4(mix(base.rgb * light, fogColor, fragFog), base.a);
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
