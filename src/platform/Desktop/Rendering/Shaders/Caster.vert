layout(location = 0) in vec3 Position;
layout(location = 2) in vec2 Uv;

#ifdef SKINNED
layout(location = 4) in uvec4 BoneIndices;
layout(location = 5) in vec4 BoneShares;

layout(std140) uniform Skeleton
{
    mat4 Bones[MOST_BONES];
};
uniform int BoneCount;
#else
uniform mat4 ModelMatrix;
#endif

uniform mat4 LightViewProjection;

out vec2 PictureUv;

// A surface as the sun sees it: only its depth matters, and its holes when it has them.
void main()
{
#ifdef SKINNED
    uvec4 bones = min(BoneIndices, uvec4(uint(BoneCount - 1)));
    mat4 skin = Bones[bones.x] * BoneShares.x + Bones[bones.y] * BoneShares.y
        + Bones[bones.z] * BoneShares.z + Bones[bones.w] * BoneShares.w;
    vec4 world = skin * vec4(Position, 1.0);
#else
    vec4 world = ModelMatrix * vec4(Position, 1.0);
#endif
    PictureUv = Uv;
    gl_Position = LightViewProjection * world;
}
