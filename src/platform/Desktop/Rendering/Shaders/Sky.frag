in vec4 NearPoint;
in vec4 FarPoint;

uniform sampler2D Clouds;

out vec4 Result;

const float SunRadius = 0.024;   // radians: five times the real sun, which reads as a dot on a screen
const float CloudHeight = 0.12;  // of the distance to the clouds: flattens the layer toward the horizon

vec3 AddClouds(vec3 sky, vec3 direction)
{
    float fade = smoothstep(0.0, 0.22, direction.y);
    if (fade <= 0.0) return sky;

    vec2 place = direction.xz / (direction.y + CloudHeight);
    float density = texture(Clouds, place * 0.23).r * 0.65 + texture(Clouds, place * 0.71 + vec2(0.37, 0.11)).r * 0.35;
    float cover = smoothstep(0.52, 0.80, density) * fade;

    float towardSun = max(dot(direction, SunDirection.xyz), 0.0);
    vec3 shade = mix(SkyHorizon.rgb, SkyZenith.rgb, 0.25) * 0.85;
    float towardSunSquared = towardSun * towardSun;
    float sixth = towardSunSquared * towardSunSquared * towardSunSquared;
    vec3 lit = shade + SunLight.rgb * (0.30 + 0.35 * sixth) * (1.0 - 0.5 * smoothstep(0.6, 0.95, density));
    return mix(sky, lit, cover * 0.9);
}

void main()
{
    vec3 direction = normalize(FarPoint.xyz / FarPoint.w - NearPoint.xyz / NearPoint.w);
    vec3 sky = AddClouds(SkyLight(direction), direction);

    // A bright disc with a soft rim, inside a tight halo that makes it read as blinding rather than as a white dot.
    float cosine = max(dot(direction, SunDirection.xyz), 0.0);
    float disc = smoothstep(cos(SunRadius), cos(SunRadius * 0.75), cosine);
    // Both powers from one logarithm, which a software rasteriser pays dearly for.
    float logCosine = log2(max(cosine, 1e-8));
    float halo = 0.9 * exp2(2400.0 * logCosine) + 0.22 * exp2(260.0 * logCosine);
    sky += SunLight.rgb * (6.0 * disc + halo) * step(0.0, direction.y + 0.01);

    Result = vec4(Encode(Shoulder(sky)) + Dither(gl_FragCoord.xy), 1.0);
}
