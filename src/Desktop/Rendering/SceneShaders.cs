namespace Breachpoint.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene's shaders.</summary>
internal static class SceneShaders
{
    /// <summary>
    /// Every scene mesh is drawn instanced. The bottom row of an instance's affine transform is
    /// free, so it carries the instance's colour and its tiling, negated for emissive surfaces.
    /// </summary>
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float meshHalfHeight;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec3 boxPosition;
        out vec3 boxNormal;
        flat out vec3 tint;
        flat out float tiling;
        flat out float emissive;
        out float aboveBase;
        void main() {
            mat4 model = instanceTransform;
            vec4 extra = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec3 scale = vec3(length(model[0].xyz), length(model[1].xyz), length(model[2].xyz));
            tint = extra.rgb;
            tiling = abs(extra.w);
            emissive = extra.w < 0.0 ? 1.0 : 0.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            // Dividing by scale squared keeps normals right under non-uniform scale without an inverse.
            worldNormal = mat3(model) * (vertexNormal / (scale * scale));
            // Texture space is the object's own, stretched by its scale: tiling stays metric and never swims.
            boxPosition = vertexPosition * scale;
            boxNormal = vertexNormal;
            aboveBase = (vertexPosition.y + meshHalfHeight) * scale.y;
            gl_Position = mvp * world;
        }
        """;

    public const string SurfaceFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec3 boxPosition;
        in vec3 boxNormal;
        flat in vec3 tint;
        flat in float tiling;
        flat in float emissive;
        in float aboveBase;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse; // alpha of a see-through draw; white otherwise
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec4 fogParams; // start, end, density, on
        uniform float footShade; // how much a side darkens at its object's foot
        uniform float highlightStrength;
        out vec4 finalColor;
        void main() {
            // Box mapping: project the texture along the axis the surface faces most; one lookup.
            vec3 n = abs(boxNormal);
            vec2 uv = n.x > n.y && n.x > n.z ? vec2(boxPosition.z, -boxPosition.y)
                    : n.y > n.z ? boxPosition.xz
                    : vec2(boxPosition.x, -boxPosition.y);
            vec4 albedo = texture(texture0, uv * tiling) * vec4(tint, 1.0) * colDiffuse;
            vec3 colour = albedo.rgb;
            // One square root serves both the fog's distance and the direction to the eye.
            vec3 eyeward = viewPosition - worldPosition;
            float distSquared = dot(eyeward, eyeward);
            float inverseDist = inversesqrt(max(distSquared, 1e-8));
            float dist = distSquared * inverseDist;
            if (emissive < 0.5) {
                vec3 normal = normalize(worldNormal);
                float diffuse = max(dot(normal, -sunDirection), 0.0);
                // Sides darken towards the object's foot: a cheap stand-in for contact shadow.
                float foot = 1.0 - footShade * (1.0 - clamp(aboveBase / 0.9, 0.0, 1.0));
                float occlusion = mix(foot, 1.0, max(normal.y, 0.0));
                vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5) * occlusion;
                diffuse *= mix(1.0, occlusion, 0.5);
                vec3 halfway = eyeward * inverseDist - sunDirection;
                float h = max(dot(normal, halfway), 0.0) * inversesqrt(max(dot(halfway, halfway), 1e-8));
                // h^24 by squaring: pow costs a logarithm and an exponential per pixel.
                float h3 = h * h * h;
                float h6 = h3 * h3;
                float h12 = h6 * h6;
                float shine = h12 * h12 * highlightStrength * diffuse;
                colour = colour * (ambient + sunColor * diffuse) + sunColor * shine;
            }
            float ramp = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            float haze = 1.0 - exp(-fogParams.z * dist);
            colour = mix(colour, fogColor, max(ramp, haze) * fogParams.w);
            finalColor = vec4(colour, albedo.a);
        }
        """;

    /// <summary>
    /// The gradient is worked out per vertex of a dome whose rings crowd the horizon, where it
    /// bends; pixels only add the sun, from powers built by squaring.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        out vec3 direction;
        out vec3 gradient;
        void main() {
            direction = vertexPosition; // the dome is centred on the eye
            float up = vertexPosition.y * 2.0; // the dome's radius is a half
            gradient = up >= 0.0
                ? mix(skyHorizon, skyTop, pow(up, 0.55))
                : mix(skyHorizon, skyGround, clamp(-up * 5.0, 0.0, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        in vec3 gradient;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main() {
            float s = max(dot(direction, towardSun), 0.0) * inversesqrt(dot(direction, direction));
            float s2 = s * s;
            float s4 = s2 * s2;
            float halo = s4 * s4 * s4; // s^12
            // The disc: (1 - 600(1 - s)/16)^16 follows s^600 closely near the sun and ends a little sooner.
            float disc = max(37.5 * s - 36.5, 0.0);
            disc *= disc; disc *= disc; disc *= disc; disc *= disc;
            finalColor = vec4(gradient + sunColor * (disc * 1.5 + halo * 0.18), 1.0);
        }
        """;

    /// <summary>
    /// Ground shadows: a unit quad per instance, its transform's free bottom row carrying the
    /// shadow's strength (already faded by fog).
    /// </summary>
    public const string BlobShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 across;
        flat out float strength;
        void main() {
            mat4 model = instanceTransform;
            strength = model[0][3];
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            across = vertexPosition.xz * 2.0; // the rim of the ellipse at length 1
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    public const string BlobShadowFragment = """
        #version 330
        in vec2 across;
        flat in float strength;
        out vec4 finalColor;
        void main() {
            float fade = max(1.0 - dot(across, across), 0.0);
            finalColor = vec4(0.0, 0.0, 0.0, fade * strength);
        }
        """;
}
