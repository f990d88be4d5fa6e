in vec2 PictureUv;

#ifdef CUTOUT
uniform sampler2D Picture;
uniform float Opacity;
#endif

out vec4 Result;

void main()
{
#ifdef CUTOUT
    if (texture(Picture, PictureUv).a * Opacity < 0.5) discard;
#endif
    Result = vec4(1.0);
}
