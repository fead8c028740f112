/*
 * Holds the GLSL text of three programs, each a vertex constant and a fragment constant whose out
 * and in variables must match by name and type. The two lit vertex stages begin with
 * InstancedVertex, which supplies the version line, the inputs and the functions that apply the
 * instance's pose. The vertex-lit pair compiles in two variants: VertexLit puts the TEXTURED
 * define straight after the version line, which GLSL wants first, and both stages must get the
 * same flag or texCoord exists on one side only. The effect pair takes neither instances nor
 * lights.
 */
namespace Ridgefire.Engine.Drawing;

/// <summary>
/// The GLSL 330 programs of the 3D pass, lighting and fog worked out in world space. Most
/// surfaces are lit per vertex (sun and ambient; flat faces lose nothing by it) with fog per
/// pixel; only those within reach of a point light take the per-pixel program, whose extra
/// work per pixel doubles a software rasteriser's share of the frame.
/// </summary>
internal static class ShaderSource
{
    /// <summary>
    /// Equals the literal size of pointPositionRange and pointColor in PixelLitFragment. The shader
    /// text does not read this constant, so the three change together, and pointCount must not
    /// exceed it or the light loop indexes past the arrays.
    /// </summary>
    public const int MaxPointLights = 8;

    /// <summary>What both lit vertex programs start with: the mesh and instance inputs, and the instance's pose.</summary>
    private const string InstancedVertex =
        """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec3 vertexNormal;
        layout(location = 2) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in vec4 row0;
        layout(location = 5) in vec4 row1;
        layout(location = 6) in vec4 row2;
        layout(location = 7) in vec4 tint;
        uniform mat4 viewProjection;
        uniform float vertexColorWeight;
        vec3 InstancePoint(vec3 p)
        {
            vec4 h = vec4(p, 1.0);
            return vec3(dot(row0, h), dot(row1, h), dot(row2, h));
        }
        // The inverse transpose up to a factor: right under uneven scale, cheap per vertex.
        vec3 InstanceNormal(vec3 n)
        {
            vec3 c0 = vec3(row0.x, row1.x, row2.x);
            vec3 c1 = vec3(row0.y, row1.y, row2.y);
            vec3 c2 = vec3(row0.z, row1.z, row2.z);
            vec3 m = n.x * cross(c1, c2) + n.y * cross(c2, c0) + n.z * cross(c0, c1);
            return m * sign(dot(c0, cross(c1, c2)));
        }

        """;

    /// <summary>
    /// The normal leaves here with any length, since InstanceNormal is right only up to a factor;
    /// the fragment stage normalises it after interpolation. With scale (2, 1, 1) the cross
    /// products weight x by 1 and y by 2, the same ratio as the inverse scales 1/2 and 1, and the
    /// sign turns the normal back for a mirrored pose. A vertexColorWeight of 0 replaces the mesh
    /// colour with white, leaving only the tint.
    /// </summary>
    public const string PixelLitVertex = InstancedVertex +
        """
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 texCoord;
        out vec4 color;
        void main()
        {
            worldPosition = InstancePoint(vertexPosition);
            worldNormal = InstanceNormal(vertexNormal);
            texCoord = vertexTexCoord;
            color = mix(vec4(1.0), vertexColor, vertexColorWeight) * tint;
            gl_Position = viewProjection * vec4(worldPosition, 1.0);
        }
        """;

    /// <summary>
    /// Mode 0 is lit; other modes skip light and emission but still get fog. Ambient blends by the
    /// normal's y: 1 gives ambientSky, -1 ambientGround, 0 half of each. sunDirection is the way
    /// the light travels, hence the minus. A point light fades with the square of the remaining
    /// range: at distance 5 of 10, fade is 0.5 and the light 0.25. fogRange holds start, end and
    /// strength: with (10, 50, 0.8), a pixel 30 away gets 0.8 * 0.5 = 0.4 fog. Alpha is not fogged.
    /// </summary>
    public const string PixelLitFragment =
        """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 texCoord;
        in vec4 color;
        uniform sampler2D texture0;
        uniform vec4 materialColor;
        uniform vec3 emission;
        uniform int mode;
        uniform int textured;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform int pointCount;
        uniform vec4 pointPositionRange[8];
        uniform vec3 pointColor[8];
        out vec4 finalColor;
        void main()
        {
            vec4 base = color * materialColor;
            if (textured == 1)
            {
                base *= texture(texture0, texCoord);
            }
            vec3 rgb = base.rgb;
            if (mode == 0)
            {
                vec3 n = normalize(worldNormal);
                vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                light += sunColor * max(dot(n, -sunDirection), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPositionRange[i].xyz - worldPosition;
                    float dist = length(d);
                    float fade = clamp(1.0 - dist / pointPositionRange[i].w, 0.0, 1.0);
                    light += pointColor[i] * fade * fade * max(dot(n, d / max(dist, 0.0001)), 0.0);
                }
                rgb = rgb * light + emission;
            }
            float fog = fogRange.z * clamp((length(worldPosition - cameraPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    /// <summary>The vertex-lit program's source with or without texturing (a varying fewer saves fill time).</summary>
    public static string VertexLit(string source, bool textured) =>
        textured ? source.Replace("#version 330\n", "#version 330\n#define TEXTURED\n", StringComparison.Ordinal) : source;

    /// <summary>
    /// Does per vertex what PixelLitFragment does per pixel, without point lights, and folds
    /// materialColor in here because the fragment stage has no such uniform. Emission is already
    /// part of the colour when the texture multiplies it, while the per-pixel program adds emission
    /// after the texture.
    /// </summary>
    public const string VertexLitVertex = InstancedVertex +
        """
        uniform vec4 materialColor;
        uniform vec3 emission;
        uniform int mode;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        out vec3 worldPosition;
        out vec4 color;
        #ifdef TEXTURED
        out vec2 texCoord;
        #endif
        void main()
        {
            worldPosition = InstancePoint(vertexPosition);
            vec4 base = mix(vec4(1.0), vertexColor, vertexColorWeight) * tint * materialColor;
            color = base;
            if (mode == 0)
            {
                vec3 n = normalize(InstanceNormal(vertexNormal));
                vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDirection), 0.0);
                color = vec4(base.rgb * light + emission, base.a);
            }
            #ifdef TEXTURED
            texCoord = vertexTexCoord;
            #endif
            gl_Position = viewProjection * vec4(worldPosition, 1.0);
        }
        """;

    /// <summary>
    /// The incoming colour is already lit, so only texture and fog remain. The fog formula must
    /// stay the same as in PixelLitFragment, or a surface would change its fog on switching
    /// programs as a point light comes into reach.
    /// </summary>
    public const string VertexLitFragment =
        """
        #version 330
        in vec3 worldPosition;
        in vec4 color;
        #ifdef TEXTURED
        in vec2 texCoord;
        uniform sampler2D texture0;
        #endif
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 c = color;
            #ifdef TEXTURED
            c *= texture(texture0, texCoord);
            #endif
            float fog = fogRange.z * clamp((length(worldPosition - cameraPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(c.rgb, fogColor, fog), c.a);
        }
        """;

    /// <summary>
    /// Positions arrive in world space, as Ribbon and TextMeshWriter transform them on the CPU, so
    /// only viewProjection is applied. Attribute locations differ from the lit programs: 1 is the
    /// texture coordinate and 2 the colour, with no normal.
    /// </summary>
    public const string EffectVertex =
        """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec4 vertexColor;
        uniform mat4 viewProjection;
        out vec2 texCoord;
        out vec4 color;
        void main()
        {
            texCoord = vertexTexCoord;
            color = vertexColor;
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Neither lit nor fogged. Alpha multiplies like the colour channels: a vertex alpha of 0.5 on
    /// a texel alpha of 0.5 gives 0.25, so fading the vertex colours fades the quad.
    /// </summary>
    public const string EffectFragment =
        """
        #version 330
        in vec2 texCoord;
        in vec4 color;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = color * texture(texture0, texCoord);
        }
        """;
}
