uniform vec4 Placement[MOST_CONTACTS]; // xyz: the middle of a footprint at the height of the thing's lowest point; w: darkness
uniform vec4 Footprint[MOST_CONTACTS]; // xy: the footprint's across axis, on the ground (x, z); zw: half its width and length

// Handed on whole, so that each pixel reads its own thing's without looking it up.
flat out vec4 ContactPlacement;
flat out vec4 ContactFootprint;

const float Reach = 0.6;  // metres below a thing's lowest point that its shade reaches
const float Above = 0.15; // metres above it, where it stands on a slope
const float Widest = 0.2 + Reach * 0.7; // how far the softest edge spreads beyond the footprint, as the fragment shader has it

// The corners of a box round each footprint, numbered by bits (x, y, z), twelve triangles wound clockwise from outside.
const int Corners[36] = int[36](
    0, 2, 3, 0, 3, 1,  4, 5, 7, 4, 7, 6,  0, 4, 6, 0, 6, 2,
    1, 3, 7, 1, 7, 5,  0, 1, 5, 0, 5, 4,  2, 6, 7, 2, 7, 3);

void main()
{
    vec4 placement = Placement[gl_InstanceID];
    vec4 footprint = Footprint[gl_InstanceID];
    ContactPlacement = placement;
    ContactFootprint = footprint;
    int corner = Corners[gl_VertexID];
    vec3 side = vec3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1) * 2.0 - 1.0;

    vec3 across = vec3(footprint.x, 0.0, footprint.y);
    vec3 along = vec3(-footprint.y, 0.0, footprint.x);
    vec3 world = placement.xyz + across * side.x * (footprint.z + Widest) + along * side.z * (footprint.w + Widest)
        + vec3(0.0, side.y > 0.0 ? Above : -Reach, 0.0);
    gl_Position = ViewProjection * vec4(world, 1.0);
}
