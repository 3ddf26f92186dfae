namespace Breachpoint.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene's shaders.</summary>
internal static class SceneShaders
{
    /// <summary>
    /// Every scene mesh is drawn instanced. The bottom row of an instance's affine transform is
    /// free, so it carries the instance's colour and its tiling, negated for emissive surfaces.
    /// The light is worked out per vertex: sun, sky and highlight depend only on the normal and the
    /// eye's direction, which are constant or slowly turning over a face, so pixels would repeat
    /// it. What bends inside a face stays per pixel: the texture, the darkening at an object's foot
    /// and the fog, whose distance is not linear across a big floor or wall.
    /// </summary>
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float meshHalfHeight;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform float highlightStrength;
        out vec3 eyeward;
        out vec3 boxPosition;
        out vec3 boxNormal;
        out vec3 skyLight;
        out vec3 sunLight;
        out vec3 highlight;
        out vec2 footAndUp; // height above the object's base, and how much the surface faces up
        flat out vec3 tint;
        flat out float tiling;
        void main() {
            mat4 model = instanceTransform;
            vec4 extra = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec3 scale = vec3(length(model[0].xyz), length(model[1].xyz), length(model[2].xyz));
            tint = extra.rgb;
            tiling = abs(extra.w);
            vec4 world = model * vec4(vertexPosition, 1.0);
            eyeward = viewPosition - world.xyz;
            // Texture space is the object's own, stretched by its scale: tiling stays metric and never swims.
            boxPosition = vertexPosition * scale;
            boxNormal = vertexNormal;
            float aboveBase = (vertexPosition.y + meshHalfHeight) * scale.y;
            if (extra.w < 0.0) {
                // Emissive: the texture's own colour, no light and no foot darkening.
                skyLight = vec3(1.0); sunLight = vec3(0.0); highlight = vec3(0.0);
                footAndUp = vec2(aboveBase, 1.0);
            } else {
                // Dividing by scale squared keeps normals right under non-uniform scale without an inverse.
                vec3 normal = normalize(mat3(model) * (vertexNormal / (scale * scale)));
                float diffuse = max(dot(normal, -sunDirection), 0.0);
                vec3 halfway = normalize(normalize(eyeward) - sunDirection);
                // h^24 by squaring: pow costs a logarithm and an exponential.
                float h = max(dot(normal, halfway), 0.0);
                float h3 = h * h * h;
                float h6 = h3 * h3;
                float h12 = h6 * h6;
                skyLight = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);
                sunLight = sunColor * diffuse;
                highlight = sunColor * (h12 * h12 * highlightStrength * diffuse);
                footAndUp = vec2(aboveBase, max(normal.y, 0.0));
            }
            gl_Position = mvp * world;
        }
        """;

    public const string SurfaceFragment = """
        #version 330
        in vec3 eyeward;
        in vec3 boxPosition;
        in vec3 boxNormal;
        in vec3 skyLight;
        in vec3 sunLight;
        in vec3 highlight;
        in vec2 footAndUp;
        flat in vec3 tint;
        flat in float tiling;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse; // alpha of a see-through draw; white otherwise
        uniform vec3 fogColor;
        uniform vec4 fogParams; // start, end, density, on
        uniform float footShade; // how much a side darkens at its object's foot
        out vec4 finalColor;
        void main() {
            // Box mapping: project the texture along the axis the surface faces most; one lookup.
            vec3 n = abs(boxNormal);
            vec2 uv = n.x > n.y && n.x > n.z ? vec2(boxPosition.z, -boxPosition.y)
                    : n.y > n.z ? boxPosition.xz
                    : vec2(boxPosition.x, -boxPosition.y);
            vec4 albedo = texture(texture0, uv * tiling) * vec4(tint, 1.0) * colDiffuse;
            // Sides darken towards the object's foot: a cheap stand-in for contact shadow.
            float foot = 1.0 - footShade * (1.0 - clamp(footAndUp.x / 0.9, 0.0, 1.0));
            float occlusion = mix(foot, 1.0, footAndUp.y);
            vec3 colour = albedo.rgb * (skyLight * occlusion + sunLight * mix(1.0, occlusion, 0.5)) + highlight;
            float dist = length(eyeward);
            float ramp = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            float haze = 1.0 - exp(-fogParams.z * dist);
            colour = mix(colour, fogColor, max(ramp, haze) * fogParams.w);
            finalColor = vec4(colour, albedo.a);
        }
        """;

    /// <summary>
    /// The whole sky is worked out per vertex of a dome whose rings crowd the horizon, where the
    /// gradient bends, and are never more than a few degrees apart, so the sun's wide halo follows
    /// its curve; the dome's pixels only pass the colour on.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        out vec3 colour;
        void main() {
            float up = vertexPosition.y * 2.0; // the dome is centred on the eye and its radius is a half
            vec3 gradient = up >= 0.0
                ? mix(skyHorizon, skyTop, pow(up, 0.55))
                : mix(skyHorizon, skyGround, clamp(-up * 5.0, 0.0, 1.0));
            float s = max(dot(vertexPosition * 2.0, towardSun), 0.0);
            float s2 = s * s;
            float s4 = s2 * s2;
            colour = gradient + sunColor * (s4 * s4 * s4 * 0.18); // the halo, s^12
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 colour;
        out vec4 finalColor;
        void main() { finalColor = vec4(colour, 1.0); }
        """;

    /// <summary>
    /// The sun's disc, too small and sharp for the dome's vertices: a square just round it, added
    /// onto the sky. The square's corners carry their direction from the eye.
    /// </summary>
    public const string SunDiscVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 eye;
        out vec3 direction;
        void main() {
            direction = (matModel * vec4(vertexPosition, 1.0)).xyz - eye;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SunDiscFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main() {
            float s = dot(direction, towardSun) * inversesqrt(dot(direction, direction));
            // (1 - 600(1 - s)/16)^16 follows s^600 closely near the sun and ends a little sooner.
            float disc = max(37.5 * s - 36.5, 0.0);
            disc *= disc; disc *= disc; disc *= disc; disc *= disc;
            finalColor = vec4(sunColor * (disc * 1.5), 1.0);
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
