layout(location = 0) in vec2 Position;
layout(location = 1) in vec2 Uv;
layout(location = 2) in vec4 Tint;

uniform vec2 ScreenSize;

out vec2 PictureUv;
out vec4 PremultipliedTint;

// Window pixels from the bottom left, as the interface writes them.
void main()
{
    PictureUv = Uv;
    PremultipliedTint = Tint; // the interface premultiplies its tints already
    gl_Position = vec4(Position / ScreenSize * 2.0 - 1.0, 0.0, 1.0);
}
