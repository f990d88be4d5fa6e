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
}
