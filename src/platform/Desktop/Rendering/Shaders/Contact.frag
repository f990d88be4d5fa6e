uniform sampler2D Depth;
uniform vec2 ScreenSize;

flat in vec4 ContactPlacement;
flat in vec4 ContactFootprint;

out vec4 Result;

const float Reach = 0.6;

// The soft shade that a thing standing on the ground throws round its feet: darkest right under it, wider and fainter
// the higher above the ground its lowest point is. Multiplies what is already drawn.
void main()
{
    float depth = texture(Depth, gl_FragCoord.xy / ScreenSize).r;
    if (depth >= 1.0) discard; // the sky

    vec4 clip = vec4(gl_FragCoord.xy / ScreenSize * 2.0 - 1.0, depth * 2.0 - 1.0, 1.0);
    vec4 seen = ClipToWorld * clip;
    vec3 position = seen.xyz / seen.w;

    vec4 placement = ContactPlacement;
    vec4 footprint = ContactFootprint;
    vec2 offset = position.xz - placement.xz;
    vec2 local = abs(vec2(dot(offset, footprint.xy), dot(offset, vec2(-footprint.y, footprint.x))));

    // How far outside a rounded footprint, negative inside it.
    float rounding = min(footprint.z, footprint.w);
    vec2 beyond = local - (footprint.zw - rounding);
    float outside = length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - rounding;

    float below = placement.y - position.y;
    float spread = 0.2 + max(below, 0.0) * 0.7;
    float cover = 1.0 - smoothstep(-spread, spread, outside);
    float near = 1.0 - smoothstep(0.0, Reach, below);
    float ground = 1.0 - smoothstep(0.03, 0.15, -below); // above the lowest point lies the thing itself, not its ground
    float shade = placement.w * cover * near * ground;
    Result = vec4(vec3(1.0 - shade), 1.0);
}
