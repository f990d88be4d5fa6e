out vec4 NearPoint;
out vec4 FarPoint;

// One triangle that covers the picture, at the far end of the depth range so that only empty pixels take it.
void main()
{
    vec2 corner = vec2((gl_VertexID << 1) & 2, gl_VertexID & 2) * 2.0 - 1.0;
    NearPoint = ClipToWorld * vec4(corner, -1.0, 1.0);
    FarPoint = ClipToWorld * vec4(corner, 1.0, 1.0);
    gl_Position = vec4(corner, 1.0, 1.0);
}
