using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>The fixed-function settings a material needs, changed only when the next surface needs others.</summary>
internal sealed class SurfaceState(GL gl)
{
    // Pulls a decal toward the camera by a few steps of depth and by its slope, so that it always wins on the surface under it.
    private const float DecalSlopeOffset = -1f;
    private const float DecalDepthOffset = -4f;

    private bool culling, decal, depthWrites;
    private Blending blending;

    /// <summary>Forgets what it set, after others have touched the settings.</summary>
    public void Reset(bool upsideDown)
    {
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        // Fronts wind clockwise; a picture drawn upside down sees them anticlockwise.
        gl.FrontFace(upsideDown ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        gl.CullFace(TriangleFace.Back);
        gl.Enable(EnableCap.CullFace);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.PolygonOffsetFill);
        (culling, decal, depthWrites, blending) = (true, false, true, Blending.Opaque);
    }

    public void Apply(Material material)
    {
        SetCulling(!material.TwoSided);
        SetDecal(material.Decal);
        SetBlending(material.Blending);
    }

    private void SetCulling(bool cull)
    {
        if (cull == culling) return;

        culling = cull;
        if (cull) gl.Enable(EnableCap.CullFace);
        else gl.Disable(EnableCap.CullFace);
    }

    private void SetDecal(bool on)
    {
        if (on == decal) return;

        decal = on;
        if (!on)
        {
            gl.Disable(EnableCap.PolygonOffsetFill);
            return;
        }

        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(DecalSlopeOffset, DecalDepthOffset);
    }

    private void SetBlending(Blending wanted)
    {
        if (wanted == blending) return;

        blending = wanted;
        bool blends = wanted is Blending.Transparent or Blending.Additive;
        SetDepthWrites(!blends);
        if (!blends)
        {
            gl.Disable(EnableCap.Blend);
            return;
        }

        gl.Enable(EnableCap.Blend);
        if (wanted == Blending.Additive)
        {
            gl.BlendFuncSeparate(BlendingFactor.One, BlendingFactor.One, BlendingFactor.Zero, BlendingFactor.One);
        }
        else
        {
            gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        }
    }

    private void SetDepthWrites(bool on)
    {
        if (on == depthWrites) return;

        depthWrites = on;
        gl.DepthMask(on);
    }
}
