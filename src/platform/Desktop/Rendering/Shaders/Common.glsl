// What every picture of the world shares: the camera, the sun, the sky and the haze. Colours here are linear light.
layout(std140) uniform Frame
{
    mat4 ViewProjection;
    mat4 ClipToWorld;
    vec4 CameraPosition; // w: 1 when the picture has a sky and haze, 0 when a plain colour stands behind it
    vec4 SunDirection;   // toward the sun
    vec4 SunLight;       // colour times strength
    vec4 SkyZenith;
    vec4 SkyHorizon;
    vec4 SkyGround;      // w: how strongly the sky lights surfaces
    vec4 HazeColour;
    vec4 HazeRange;      // x: where it begins, y: where it is whole, z: 1 / (y - x), in metres
    mat4 ShadowMatrix[3]; // from the world to a cascade's place in the shadow map and its depth there
    vec4 ShadowSphere[3]; // where each cascade may be used: centre, and radius squared
    vec4 ShadowTexel;     // metres across one shadow texel, for each cascade
    vec4 ShadowSettings;  // x: cascades, 0 for no sun shadows; y: 1 for soft edges; z, w: one texel of the map in its coordinates
};

// Both conversions are close fits of the sRGB curve (within half a step of eight-bit colour) that need no pow, which
// software rasterisers pay dearly for; both are exact at 0 and 1.
vec3 Decode(vec3 srgb)
{
    return srgb * (srgb * (srgb * 0.305306011 + 0.682171111) + 0.012522878);
}

vec3 Encode(vec3 linear)
{
    vec3 root = sqrt(clamp(linear, 0.0, 1.0));
    vec3 fourth = sqrt(root);
    return max(0.585122381 * root + 0.783140355 * fourth - 0.368262736 * sqrt(fourth), 0.0);
}

// Light above the knee bends smoothly toward white instead of clipping, so that a sunlit wall keeps its colour.
vec3 Shoulder(vec3 light)
{
    const float knee = 0.75;
    vec3 over = max(light - knee, 0.0);
    return min(light, knee) + over * (1.0 - knee) / (over + (1.0 - knee));
}

// Less than one step of eight-bit colour, different at every pixel: it breaks the bands of smooth gradients.
float Dither(vec2 pixel)
{
    return (fract(52.9829189 * fract(dot(pixel, vec2(0.06711056, 0.00583715)))) - 0.5) / 255.0;
}

// The sky in a direction, without the sun's disc or the clouds: what the haze fades to.
vec3 SkyLight(vec3 direction)
{
    float up = direction.y;
    float above = max(up, 0.0);
    float below = max(-up, 0.0);
    vec3 sky = mix(SkyHorizon.rgb, SkyZenith.rgb, sqrt(above));

    // The haze thins out upward from the horizon; below it lie hills and the city's far edge, lost in the haze. One of
    // the two heights is always nought, so one exponential serves both: a software rasteriser pays dearly for each.
    float fade = exp(-(above * 14.0 + below * 5.0));
    sky = mix(sky, HazeColour.rgb, up > 0.0 ? fade : 1.0);
    sky = mix(sky, mix(HazeColour.rgb, SkyGround.rgb, 0.45), up > 0.0 ? 0.0 : 1.0 - fade);

    // A glow round the sun that turns the sky toward its colour: its fifth power wide and faint, its fortieth near and bright.
    float towardSun = max(dot(direction, SunDirection.xyz), 0.0);
    float square = towardSun * towardSun;
    float fifth = square * square * towardSun;
    float tenth = fifth * fifth;
    float twentieth = tenth * tenth;
    float glow = 0.18 * fifth + 0.55 * twentieth * twentieth;
    return mix(sky, SunLight.rgb * 0.6, glow);
}

// How much of a surface this far away has faded into the haze, 0..1; at the far clip, all of it.
float HazeShare(float distance)
{
    float through = clamp((distance - HazeRange.x) * HazeRange.z, 0.0, 1.0);
    return CameraPosition.w * through * (2.0 - through);
}
