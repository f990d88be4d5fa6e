in vec2 PictureUv;
in vec4 PremultipliedTint;

uniform sampler2D Picture;

out vec4 Result;

void main()
{
    Result = texture(Picture, PictureUv) * PremultipliedTint;
}
