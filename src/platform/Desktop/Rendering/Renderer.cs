using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>
/// Draws a world with OpenGL 3.3: first every running camera that draws into a picture, then the camera on the screen,
/// then the overlay. Each camera draws its solid surfaces nearest first, the sky into what is left, and its blended
/// surfaces farthest first.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private const int SweepInterval = 120; // frames between releasing the copies of what the game let go

    // The camera's depth runs from 0 to 1; OpenGL's from -1 to 1.
    private static readonly Matrix4x4 DepthToOpenGl = Matrix4x4.Identity with { M33 = 2f, M43 = -1f };
    private static readonly Matrix4x4 UpsideDown = Matrix4x4.CreateScale(1f, -1f, 1f);
    private static readonly Lighting PlainAfternoon = new();

    private readonly GL gl;
    private readonly SurfaceProgram rigid;
    private readonly SurfaceProgram skinned;
    private readonly SkyPass sky;
    private readonly OverlayPass overlay;
    private readonly SurfaceState state;
    private readonly GpuTexture white;
    private readonly uint frameBlock, skeletonBlock;
    private readonly GpuResources<Mesh, GpuMesh> meshes = new();
    private readonly GpuResources<Texture, GpuTexture> textures = new();
    private readonly DrawList list = new();
    private readonly Matrix4x4[] bones = new Matrix4x4[SkinnedModel.MostBones];
    private readonly Func<Mesh, GpuMesh> uploadMesh, makeMesh;
    private readonly Func<Texture, GpuTexture> makeTexture;
    private readonly Func<Texture?, uint> pictureOf;
    private RenderCounts counts;
    private GpuRenderTarget? drawingInto;
    private ILogSink? log;
    private int frames;

    public Renderer(GL gl)
    {
        this.gl = gl;
        rigid = new SurfaceProgram(gl, skinned: false);
        skinned = new SurfaceProgram(gl, skinned: true);
        sky = new SkyPass(gl);
        overlay = new OverlayPass(gl);
        state = new SurfaceState(gl);
        white = new GpuTexture(gl, Colour.White);
        Screen = new ScreenBuffer(gl);
        frameBlock = MakeBlock(ShaderProgram.FrameBinding, Marshal.SizeOf<FrameUniforms>());
        skeletonBlock = MakeBlock(ShaderProgram.SkeletonBinding, SkinnedModel.MostBones * Marshal.SizeOf<Matrix4x4>());
        // Delegates made once, so that a frame allocates none.
        makeMesh = MakeMesh;
        makeTexture = MakeTexture;
        uploadMesh = mesh => meshes.Get(mesh, makeMesh);
        pictureOf = PictureOf;
    }

    public ScreenBuffer Screen { get; }

    public RenderStats LastFrame { get; private set; }

    /// <summary>Draws the whole frame into the screen buffer; the caller presents it.</summary>
    public void Draw(World world, int width, int height)
    {
        counts = default;
        log = world.Setup.Log;
        Lighting lighting = Lighting.Of(world) ?? PlainAfternoon;
        DrawTargets(world, lighting);

        Screen.Fit(width, height, SmoothingSamples(world.Display.Quality));
        Screen.BindForWorld();
        if (Camera.OnScreen(world) is { } onScreen) DrawCamera(world, onScreen, lighting, upsideDown: false);
        else Clear(Colour.Black);

        Screen.BindForOverlay();
        overlay.Draw(world.Interface.Overlay, Screen.Width, Screen.Height, pictureOf, ref counts);
        LastFrame = counts.ToStats();
        if (++frames % SweepInterval == 0) ReleaseForgotten();
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        Screen.Dispose();
        white.Dispose();
        rigid.Dispose();
        skinned.Dispose();
        sky.Dispose();
        overlay.Dispose();
        gl.DeleteBuffers([frameBlock, skeletonBlock]);
    }

    /// <summary>Samples for each pixel, to smooth the world's edges: dear without a graphics card, so only when asked.</summary>
    private static int SmoothingSamples(Quality quality) => quality switch
    {
        Quality.High => 4,
        Quality.Medium => 2,
        _ => 0,
    };

    private void DrawTargets(World world, Lighting lighting)
    {
        foreach (Camera camera in world.Search.All<Camera>())
        {
            if (!camera.IsRunning || camera.Target is not { } target) continue;
            if (textures.Get(target, makeTexture) is not GpuRenderTarget { Complete: true } picture) continue;

            drawingInto = picture;
            picture.BindForDrawing();
            DrawCamera(world, camera, lighting, upsideDown: true);
            drawingInto = null;
            picture.Finish();
        }
    }

    private void DrawCamera(World world, Camera camera, Lighting lighting, bool upsideDown)
    {
        Matrix4x4 viewProjection = camera.View * camera.Projection;
        Matrix4x4 forShaders = viewProjection * DepthToOpenGl * (upsideDown ? UpsideDown : Matrix4x4.Identity);
        bool hasSky = camera.Background is null;
        FrameUniforms frame = FrameUniforms.For(camera, lighting, forShaders, hasSky);
        gl.BindBuffer(BufferTargetARB.UniformBuffer, frameBlock);
        gl.BufferSubData(BufferTargetARB.UniformBuffer, 0, new ReadOnlySpan<FrameUniforms>(in frame));

        state.Reset(upsideDown);
        Clear(camera.Background ?? lighting.HazeColour);
        list.Fill(world, camera, new Frustum(viewProjection), uploadMesh);
        DrawSurfaces(list.Solid);
        if (hasSky) sky.Draw(ref counts);

        state.Reset(upsideDown);
        DrawSurfaces(list.Blended);
        state.Reset(upsideDown);
    }

    private void Clear(Colour background)
    {
        // Pictures hold premultiplied colour, so that a camera's see-through background stays see-through in the overlay.
        gl.ClearColor(background.R * background.A, background.G * background.A, background.B * background.A, background.A);
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    private unsafe void DrawSurfaces(ReadOnlySpan<DrawItem> items)
    {
        ReadOnlySpan<Instance> instances = list.Instances;
        SurfaceProgram? program = null;
        int placed = -1;
        (Material? Material, SlotOverride Change) surface = (null, default);
        gl.ActiveTexture(TextureUnit.Texture0);
        foreach (DrawItem item in items)
        {
            ref readonly Instance instance = ref instances[item.Instance];
            SurfaceProgram wanted = instance.Skinned ? skinned : rigid;
            if (wanted != program)
            {
                (program, placed, surface) = (wanted, -1, (null, default));
                program.Use();
            }

            if (item.Instance != placed)
            {
                placed = item.Instance;
                Place(program, instance);
            }

            SlotOverride change = item.Slot < instance.Model.Overrides.Length ? instance.Model.Overrides[item.Slot] : default;
            if (surface.Material != item.Material || surface.Change != change)
            {
                surface = (item.Material, change);
                program.SetSurface(item.Material, change);
                gl.BindTexture(TextureTarget.Texture2D, PictureOf(item.Material.Texture));
                state.Apply(item.Material);
            }

            MeshSection section = instance.Mesh.Sections[item.Slot];
            var firstByte = (void*)(section.FirstIndex * sizeof(int));
            gl.DrawElements(PrimitiveType.Triangles, (uint)section.IndexCount, DrawElementsType.UnsignedInt, firstByte);
            counts.Add(section.IndexCount / 3);
        }
    }

    private void Place(SurfaceProgram program, in Instance instance)
    {
        instance.Mesh.Bind();
        if (!instance.Skinned)
        {
            program.SetPlacement(instance.Matrix, instance.Normals);
            return;
        }

        var model = (SkinnedModel)instance.Model;
        int count = Math.Min(model.Bones.Length, SkinnedModel.MostBones);
        for (int i = 0; i < count; i++)
        {
            Matrix4x4 meshToBone = i < model.MeshToBone.Length ? model.MeshToBone[i] : Matrix4x4.Identity;
            bones[i] = meshToBone * model.Bones[i].Matrix;
        }

        gl.BindBuffer(BufferTargetARB.UniformBuffer, skeletonBlock);
        gl.BufferSubData(BufferTargetARB.UniformBuffer, 0, new ReadOnlySpan<Matrix4x4>(bones, 0, count));
        program.SetBoneCount(count);
    }

    /// <summary>The graphics copy of a picture, taken again when it has changed; plain white for none.</summary>
    private uint PictureOf(Texture? texture)
    {
        if (texture is null) return white.Handle;

        GpuTexture copy = textures.Get(texture, makeTexture);
        if (copy is GpuRenderTarget target)
        {
            // A camera cannot read the picture it is drawing.
            return target == drawingInto ? white.Handle : target.Handle;
        }

        int before = copy.Revision;
        copy.Refresh(texture);
        if (copy.Broken && copy.Revision != before) WarnIncomplete(texture);
        return copy.Broken ? white.Handle : copy.Handle;
    }

    private GpuTexture MakeTexture(Texture texture)
    {
        if (texture is RenderTarget target) return new GpuRenderTarget(gl, target);

        var copy = new GpuTexture(gl, texture);
        if (copy.Broken) WarnIncomplete(texture);
        return copy;
    }

    private GpuMesh MakeMesh(Mesh mesh)
    {
        var copy = new GpuMesh(gl, mesh);
        if (copy.BrokenSections > 0)
        {
            Warn($"A mesh of {mesh.Vertices.Length} vertices has {copy.BrokenSections} sections that point outside it; " +
                "they are not drawn.");
        }
        return copy;
    }

    private void WarnIncomplete(Texture texture) =>
        Warn($"A {texture.Width}x{texture.Height} texture has only {texture.Pixels.Length} bytes; it is drawn plain.");

    private void Warn(string text) => log?.Write(LogLevel.Warning, text);

    private uint MakeBlock(uint binding, int size)
    {
        uint buffer = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.UniformBuffer, buffer);
        gl.BufferData(BufferTargetARB.UniformBuffer, (nuint)size, ReadOnlySpan<byte>.Empty, BufferUsageARB.DynamicDraw);
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, binding, buffer);
        return buffer;
    }

    private void ReleaseForgotten()
    {
        meshes.ReleaseForgotten();
        textures.ReleaseForgotten();
    }
}
