in vec3 WorldPosition;
in vec3 WorldNormal;
in vec2 PictureUv;
in vec4 LinearTint;

uniform sampler2D Picture;
// A material's settings, set in one call when the material changes: the driver pays for every call.
uniform vec4 Surface[3];
#define SurfaceColour Surface[0]           // linear, with opacity
#define SurfaceEmission Surface[1].rgb     // linear
#define Unlit (Surface[1].w > 0.5)
#define Metal Surface[2].x
#define Shine Surface[2].y                 // the larger of gloss and metal
#define Sharpness Surface[2].z             // of the sun's highlight, from the shine
#define HighlightScale Surface[2].w        // what keeps a sharp highlight as bright overall as a broad one
#ifdef BLENDED
uniform bool Additive;
#endif
#ifdef SHADOWED
uniform sampler2DShadow SunShadow;
#endif

out vec4 Result;

// Variants of this shader: CUTOUT drops the pixels that are less than half opaque, BLENDED gives premultiplied colour to
// mix over what is behind, SHADOWED looks the sun up in the shadow map, SHINY adds the highlight and the sky's
// reflection. A shader that never drops pixels lets the rasteriser skip the hidden ones before shading them. A software
// rasteriser pays for what lies inside an if at every pixel, taken or not, so what only some materials need is a
// variant of its own.

#ifdef SHADOWED
// How much of the sun reaches this point, 0..1, from the nearest cascade that holds it.
float SunVisibility(vec3 position, vec3 normal)
{
    int cascades = int(ShadowSettings.x);
    for (int i = 0; i < cascades; i++)
    {
        vec3 fromCentre = position - ShadowSphere[i].xyz;
        float reach = dot(fromCentre, fromCentre) / ShadowSphere[i].w; // 0 at the centre, 1 at the edge
        if (reach >= 1.0) continue;

        // Looked up a little off the surface, along its normal, so that a surface does not shade itself in stripes.
        vec3 lifted = position + normal * (ShadowTexel[i] * 1.5);
        vec3 place = (ShadowMatrix[i] * vec4(lifted, 1.0)).xyz;
        float lit;
        if (ShadowSettings.y > 0.5)
        {
            vec2 step = ShadowSettings.zw * 0.7;
            lit = 0.25 * (texture(SunShadow, place + vec3(step.x, step.y, 0.0))
                + texture(SunShadow, place + vec3(-step.x, step.y, 0.0))
                + texture(SunShadow, place + vec3(step.x, -step.y, 0.0))
                + texture(SunShadow, place + vec3(-step.x, -step.y, 0.0)));
        }
        else
        {
            lit = texture(SunShadow, place);
        }

        // The last cascade fades out toward its edge rather than ending in a line.
        return i == cascades - 1 ? mix(lit, 1.0, smoothstep(0.6, 1.0, reach)) : lit;
    }

    return 1.0;
}
#endif

// The sun and the sky on a surface, and what a metal surface does not take of them: the sun by how far the surface
// turns to it, already shadowed, and the sky by how far its normal points up, -1 to 1.
vec3 Diffuse(vec3 albedo, float facing, float up)
{
    vec3 skyAbove = mix(SkyHorizon.rgb, SkyZenith.rgb, 0.6);
    vec3 sky = mix(SkyGround.rgb, skyAbove, up * 0.5 + 0.5) * SkyGround.w;
    return albedo * (1.0 - Metal) * (SunLight.rgb * facing + sky);
}

// Paint and chrome: a highlight of the sun and a reflection of the sky, stronger at grazing angles.
vec3 Gloss(vec3 albedo, vec3 normal, vec3 towardEye, float facing)
{
    // Powers by multiplying where they are fixed: a software rasteriser pays a logarithm and an exponential for pow.
    vec3 mirror = mix(vec3(0.04), albedo, Metal);
    float rim = 1.0 - max(dot(normal, towardEye), 0.0);
    float rimSquared = rim * rim;
    float grazing = rimSquared * rimSquared * rim;
    vec3 reflectance = (mirror + (1.0 - mirror) * grazing) * Shine;
    float highlight = pow(max(dot(normal, normalize(SunDirection.xyz + towardEye)), 0.0), Sharpness) * HighlightScale;
    vec3 specular = SunLight.rgb * facing * highlight + SkyLight(reflect(-towardEye, normal));
    return reflectance * specular;
}

// How much of the sun falls on a surface with this normal here, shadows included.
float SunFacing(vec3 normal)
{
    float facing = max(dot(normal, SunDirection.xyz), 0.0);
#ifdef SHADOWED
    if (facing > 0.0) facing *= SunVisibility(WorldPosition, normal);
#endif
    return facing;
}

vec3 Light(vec3 albedo)
{
    vec3 normal = normalize(gl_FrontFacing ? WorldNormal : -WorldNormal);
    float facing = SunFacing(normal);
    vec3 light = Diffuse(albedo, facing, normal.y);
#ifdef SHINY
    light += Gloss(albedo, normal, normalize(CameraPosition.xyz - WorldPosition), facing);
#endif
    return light;
}

// The haze between the eye and this pixel: its colour already times its share, and the share.
vec4 HazeAhead()
{
    vec3 fromEye = WorldPosition - CameraPosition.xyz;
    float distance = length(fromEye);
    float share = HazeShare(distance);
    return vec4(share > 0.0 ? SkyLight(fromEye / max(distance, 1e-4)) * share : vec3(0.0), share);
}

void main()
{
    vec4 texel = texture(Picture, PictureUv);
    float opacity = texel.a * SurfaceColour.a * LinearTint.a;
#ifdef CUTOUT
    if (opacity < 0.5) discard;
#endif

    vec3 picture = Decode(texel.a > 0.0 ? texel.rgb / texel.a : vec3(0.0));
    vec3 albedo = picture * SurfaceColour.rgb * LinearTint.rgb;

    // Unlit and lit end in one conversion, since a software rasteriser works through both sides of the if.
    vec3 linear = albedo;
    float dither = 0.0;
    if (!Unlit)
    {
        vec3 light = Light(albedo) + SurfaceEmission * picture;
        vec4 haze = HazeAhead();
#ifdef BLENDED
        // What adds light fades with the distance but adds no haze of its own.
        light = light * (1.0 - haze.a) + (Additive ? vec3(0.0) : haze.rgb);
#else
        light = light * (1.0 - haze.a) + haze.rgb;
#endif
        linear = Shoulder(light);
        dither = Dither(gl_FragCoord.xy);
    }

    vec3 colour = Encode(linear) + dither;

#ifdef BLENDED
    // Premultiplied, as every picture in the game holds.
    Result = vec4(colour * opacity, Additive ? 0.0 : opacity);
#else
    Result = vec4(colour, 1.0);
#endif
}
