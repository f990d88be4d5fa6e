in vec3 WorldPosition;
in vec3 WorldNormal;
in vec2 PictureUv;
in vec4 LinearTint;

uniform sampler2D Picture;
uniform vec4 SurfaceColour;    // linear, with opacity
uniform vec3 SurfaceEmission;  // linear
uniform float Gloss;
uniform float Metal;
uniform bool Unlit;
uniform int Coverage;          // 0 opaque, 1 cutout, 2 transparent, 3 additive

out vec4 Result;

const int Opaque = 0;
const int Cutout = 1;
const int Transparent = 2;
const int Additive = 3;

// How much of the sun reaches this point, 0..1. A shadow map will answer here.
float SunVisibility(vec3 position, vec3 normal)
{
    return 1.0;
}

// How much of the sky reaches this point, 0..1, over what the vertex tint has baked. Contact shadows will answer here.
float SkyVisibility(vec3 position)
{
    return 1.0;
}

vec3 Shade(vec3 albedo, vec3 normal, vec3 towardEye)
{
    vec3 towardSun = SunDirection.xyz;
    float facing = max(dot(normal, towardSun), 0.0);
    vec3 sun = SunLight.rgb * facing * SunVisibility(WorldPosition, normal);

    vec3 skyAbove = mix(SkyHorizon.rgb, SkyZenith.rgb, 0.6);
    vec3 sky = mix(SkyGround.rgb, skyAbove, normal.y * 0.5 + 0.5) * SkyGround.w * SkyVisibility(WorldPosition);
    vec3 diffuse = albedo * (1.0 - Metal) * (sun + sky);

    // Paint and chrome: a highlight of the sun and a reflection of the sky, stronger at grazing angles.
    float shine = max(Gloss, Metal);
    if (shine <= 0.0) return diffuse;

    vec3 mirror = mix(vec3(0.04), albedo, Metal);
    float grazing = pow(1.0 - max(dot(normal, towardEye), 0.0), 5.0);
    vec3 reflectance = (mirror + (1.0 - mirror) * grazing) * shine;
    float sharpness = exp2(2.0 + 10.0 * shine);
    float highlight = pow(max(dot(normal, normalize(towardSun + towardEye)), 0.0), sharpness) * (sharpness + 8.0) / 8.0;
    vec3 specular = sun * highlight + SkyLight(reflect(-towardEye, normal));
    return diffuse + reflectance * specular;
}

void main()
{
    vec4 texel = texture(Picture, PictureUv);
    float opacity = texel.a * SurfaceColour.a * LinearTint.a;
    if (Coverage == Cutout && opacity < 0.5) discard;

    vec3 picture = Decode(texel.a > 0.0 ? texel.rgb / texel.a : vec3(0.0));
    vec3 albedo = picture * SurfaceColour.rgb * LinearTint.rgb;
    vec3 glow = SurfaceEmission * picture;

    vec3 colour;
    if (Unlit)
    {
        colour = Encode(albedo);
    }
    else
    {
        vec3 normal = normalize(gl_FrontFacing ? WorldNormal : -WorldNormal);
        vec3 fromEye = WorldPosition - CameraPosition.xyz;
        float distance = length(fromEye);
        vec3 towardEye = -fromEye / max(distance, 1e-4);
        vec3 light = Shade(albedo, normal, towardEye) + glow;

        float haze = HazeShare(distance);
        if (haze > 0.0) light = Coverage == Additive ? light * (1.0 - haze) : mix(light, SkyLight(-towardEye), haze);
        colour = Encode(Shoulder(light)) + Dither(gl_FragCoord.xy);
    }

    // Blended surfaces give premultiplied colour, as every picture in the game holds.
    Result = Coverage >= Transparent ? vec4(colour * opacity, Coverage == Additive ? 0.0 : opacity) : vec4(colour, 1.0);
}
