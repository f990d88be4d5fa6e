layout(location = 0) in vec3 Position;
layout(location = 1) in vec3 Normal;
layout(location = 2) in vec2 Uv;
layout(location = 3) in vec4 Tint;

#ifdef SKINNED
layout(location = 4) in uvec4 BoneIndices;
layout(location = 5) in vec4 BoneShares;

// From the mesh's space straight to the world, one for each bone.
layout(std140) uniform Skeleton
{
    mat4 Bones[MOST_BONES];
};
uniform int BoneCount;
#else
uniform mat4 ModelMatrix;
uniform mat3 NormalMatrix;
#endif

out vec3 WorldPosition;
out vec3 WorldNormal;
out vec2 PictureUv;
out vec4 LinearTint;
#ifdef CORNER_LIGHT
// Worked out at the corners and only blended across the pixels between: the light a matte surface takes and the colour
// of the haze in front of it change slowly over a triangle, and a software rasteriser pays for every pixel's arithmetic.
// How much haze there is goes with the distance, which does not blend across a long triangle: each pixel finds that.
out vec2 Facing;   // x: the normal toward the sun, y: the normal's height; both for the front face, the back turns them
out vec3 HazeSky;  // the sky that the haze fades to, in this direction from the eye
#endif

void main()
{
#ifdef SKINNED
    uvec4 bones = min(BoneIndices, uvec4(uint(BoneCount - 1)));
    mat4 skin = Bones[bones.x] * BoneShares.x + Bones[bones.y] * BoneShares.y
        + Bones[bones.z] * BoneShares.z + Bones[bones.w] * BoneShares.w;
    vec4 world = skin * vec4(Position, 1.0);
    WorldNormal = mat3(skin) * Normal;
#else
    vec4 world = ModelMatrix * vec4(Position, 1.0);
    WorldNormal = NormalMatrix * Normal;
#endif
    WorldPosition = world.xyz;
    PictureUv = Uv;
    LinearTint = vec4(Decode(Tint.rgb), Tint.a);
    gl_Position = ViewProjection * world;
#ifdef CORNER_LIGHT
    vec3 normal = normalize(WorldNormal);
    Facing = vec2(dot(normal, SunDirection.xyz), normal.y);
    vec3 fromEye = world.xyz - CameraPosition.xyz;
    HazeSky = SkyLight(fromEye / max(length(fromEye), 1e-4));
#endif
}
