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
        out vec4 finalColor;
        void main() {
            // Box mapping: project the texture along the axis the surface faces most; one lookup.
            vec3 n = abs(boxNormal);
            vec2 uv = n.x > n.y && n.x > n.z ? vec2(boxPosition.z, -boxPosition.y)
                    : n.y > n.z ? boxPosition.xz
                    : vec2(boxPosition.x, -boxPosition.y);
            vec4 albedo = texture(texture0, uv * tiling) * vec4(tint, 1.0) * colDiffuse;
            vec3 colour = albedo.rgb;
            if (emissive < 0.5) {
                vec3 normal = normalize(worldNormal);
                float diffuse = max(dot(normal, -sunDirection), 0.0);
                // Sides darken towards the object's foot: a cheap stand-in for contact shadow.
                float foot = mix(0.55, 1.0, clamp(aboveBase / 0.9, 0.0, 1.0));
                float occlusion = mix(foot, 1.0, max(normal.y, 0.0));
                vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5) * occlusion;
                diffuse *= mix(1.0, occlusion, 0.5);
                vec3 toEye = normalize(viewPosition - worldPosition);
                float shine = pow(max(dot(normal, normalize(toEye - sunDirection)), 0.0), 24.0) * 0.12 * diffuse;
                colour = colour * (ambient + sunColor * diffuse) + sunColor * shine;
            }
            float dist = length(viewPosition - worldPosition);
            float ramp = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            float haze = 1.0 - exp(-fogParams.z * dist);
            colour = mix(colour, fogColor, max(ramp, haze) * fogParams.w);
            finalColor = vec4(colour, albedo.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main() {
            direction = vertexPosition; // the dome is centred on the eye
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main() {
            vec3 d = normalize(direction);
            vec3 colour = d.y >= 0.0
                ? mix(skyHorizon, skyTop, pow(d.y, 0.55))
                : mix(skyHorizon, skyGround, clamp(-d.y * 5.0, 0.0, 1.0));
            float s = max(dot(d, towardSun), 0.0);
            colour += sunColor * (pow(s, 600.0) * 1.5 + pow(s, 12.0) * 0.18);
            finalColor = vec4(colour, 1.0);
        }
        """;
}
