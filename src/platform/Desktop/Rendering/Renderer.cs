using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace RodaAlta.Desktop;

/// <summary>
/// Draws a world with OpenGL 3.3: first every running camera that draws into a picture, then the sun's shadow maps and
/// the camera on the screen, then the overlay. Each camera draws its solid surfaces nearest first, the sky into what is
/// left, and its blended surfaces farthest first. The display's quality level decides what each of these may spend.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private const int SweepInterval = 120; // frames between releasing the copies of what the game let go

    // Triangles drawn between handing what is queued to the graphics. A software rasteriser only starts on a frame's
    // pixels once it is handed over, so handing it over in parts lets its threads fill the nearest surfaces while this
    // thread still sends the farther ones, instead of waiting idle for the whole frame.
    private const int TrianglesPerHandOver = 15000;

    // Steps of depth, and steps by slope, by which a caster is drawn farther from the sun than it stands.
    private const float CasterSlopeOffset = 2f;
    private const float CasterDepthOffset = 2f;

    // The camera's depth runs from 0 to 1; OpenGL's from -1 to 1.
    private static readonly Matrix4x4 DepthToOpenGl = Matrix4x4.Identity with { M33 = 2f, M43 = -1f };
    private static readonly Matrix4x4 UpsideDown = Matrix4x4.CreateScale(1f, -1f, 1f);
    private static readonly Lighting PlainAfternoon = new();

    private readonly GL gl;
    private readonly SurfacePrograms programs;
    private readonly CasterProgram[] casterPrograms;
    private readonly SkyPass sky;
    private readonly ContactShadows contacts;
    private readonly OverlayPass overlay;
    private readonly SurfaceState state;
    private readonly GpuTexture white;
    private readonly uint frameBlock, skeletonBlock;
    private readonly GpuResources<Mesh, GpuMesh> meshes = new();
    private readonly GpuResources<Texture, GpuTexture> textures = new();
    private readonly StaticCopies statics;
    private readonly DrawList list;
    private readonly DrawRuns runs;
    private readonly ShadowCascade[] cascades = new ShadowCascade[QualityProfile.MostCascades];
    private readonly Matrix4x4[] bones = new Matrix4x4[SkinnedModel.MostBones];
    private readonly UploadBudget budget = new();
    private readonly Func<Mesh, GpuMesh?> uploadMesh, budgetedMesh;
    private readonly Func<Mesh, GpuMesh> makeMesh, makeStillMesh;
    private readonly MeshStore store;
    private readonly Func<Texture, GpuTexture> makeTexture;
    private readonly Func<Texture?, uint> pictureOf;
    private RenderCounts counts;
    private ShadowAtlas? atlas;
    private GpuRenderTarget? drawingInto;
    private ILogSink? log;
    private int frames;
    private int handedOverAt; // the frame's triangle count when what was queued was last handed to the graphics
    private uint bound; // the vertex layout last bound by a pass of surfaces or casters

    public Renderer(GL gl)
    {
        this.gl = gl;
        programs = new SurfacePrograms(gl);
        casterPrograms = [.. from skinned in (bool[])[false, true] from cutout in (bool[])[false, true]
            select new CasterProgram(gl, skinned, cutout)];
        sky = new SkyPass(gl);
        contacts = new ContactShadows(gl);
        overlay = new OverlayPass(gl);
        state = new SurfaceState(gl);
        white = new GpuTexture(gl, Colour.White);
        Screen = new ScreenBuffer(gl);
        frameBlock = MakeBlock(ShaderProgram.FrameBinding, Marshal.SizeOf<FrameUniforms>());
        skeletonBlock = MakeBlock(ShaderProgram.SkeletonBinding, SkinnedModel.MostBones * Marshal.SizeOf<Matrix4x4>());
        // Delegates made once, so that a frame allocates none.
        makeMesh = mesh => MakeMesh(mesh, still: false);
        makeStillMesh = mesh => MakeMesh(mesh, still: true);
        store = new MeshStore(gl);
        makeTexture = MakeTexture;
        budgetedMesh = mesh => budget.Make(mesh, makeMesh);
        uploadMesh = mesh => meshes.GetIfMade(mesh, budgetedMesh);
        pictureOf = PictureOf;
        statics = new StaticCopies(makeStillMesh, budget);
        list = new DrawList(statics);
        runs = new DrawRuns(gl);
    }

    public ScreenBuffer Screen { get; }

    public RenderStats LastFrame { get; private set; }

    /// <summary>Draws the whole frame into the screen buffer; the caller presents it.</summary>
    public void Draw(World world, int width, int height)
    {
        counts = default;
        handedOverAt = 0;
        log = world.Setup.Log;
        world.Display.Drawn = true;
        budget.Begin(world.Display);
        if (world.Display.TakeWarmUp()) programs.WarmUp();
        Lighting lighting = Lighting.Of(world) ?? PlainAfternoon;
        QualityProfile quality = QualityProfile.Of(world.Display.Quality);
        DrawTargets(world, lighting);

        Camera? onScreen = Camera.OnScreen(world);
        int shadowCascades = world.Display.Shadows && onScreen is not null ? DrawShadows(world, onScreen, lighting, quality) : 0;
        Screen.Fit(width, height, quality.Samples);
        Screen.BindForWorld();
        if (onScreen is not null)
        {
            DrawCamera(world, onScreen, lighting, upsideDown: false, shadowCascades, quality);
            if (quality.ContactShadows) contacts.Draw(list.Instances, onScreen.Transform.Position, Screen, ref counts);
        }
        else
        {
            Clear(Colour.Black);
        }

        Screen.BindForOverlay();
        overlay.Draw(world.Interface.Overlay, Screen.Width, Screen.Height, pictureOf, ref counts);
        LastFrame = counts.ToStats();
        IReadOnlyList<GraphicsRequest> releases = world.Display.TakeReleases();
        if (++frames % SweepInterval == 0 || releases.Count > 0) ReleaseForgotten();
        foreach (GraphicsRequest release in releases) release.Finish();
    }

    public void Dispose()
    {
        meshes.Dispose();
        statics.Dispose();
        store.Dispose();
        textures.Dispose();
        Screen.Dispose();
        white.Dispose();
        programs.Dispose();
        foreach (CasterProgram caster in casterPrograms) caster.Dispose();
        atlas?.Dispose();
        sky.Dispose();
        contacts.Dispose();
        overlay.Dispose();
        gl.DeleteBuffers([frameBlock, skeletonBlock]);
    }

    private void DrawTargets(World world, Lighting lighting)
    {
        budget.SetAside = true;
        foreach (Camera camera in world.Search.All<Camera>())
        {
            if (!camera.IsRunning || camera.Target is not { } target) continue;
            if (textures.Get(target, makeTexture) is not GpuRenderTarget { Complete: true } picture) continue;

            drawingInto = picture;
            picture.BindForDrawing();
            DrawCamera(world, camera, lighting, upsideDown: true, shadowCascades: 0, QualityProfile.Low);
            drawingInto = null;
            picture.Finish();
        }

        budget.SetAside = false;
    }

    /// <summary>Draws the cascades of the sun's shadow round the camera into the shadow map.</summary>
    /// <returns>How many cascades there are to look up.</returns>
    private int DrawShadows(World world, Camera camera, Lighting lighting, QualityProfile quality)
    {
        Vector3 towardSun = lighting.SunDirection;
        if (towardSun.Y <= 0f) return 0; // the sun is down: nothing casts

        if (atlas is null || atlas.Cascades != quality.Cascades || atlas.Size != quality.ShadowMapSize)
        {
            atlas?.Dispose();
            atlas = new ShadowAtlas(gl, quality.Cascades, quality.ShadowMapSize);
        }

        if (!atlas.Complete) return 0;

        atlas.BeginDrawing();
        state.Reset(upsideDown: false);
        // Pushes the depth drawn away from the sun by the surface's slope, so that a lit surface does not shade itself.
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(CasterSlopeOffset, CasterDepthOffset);
        // Both faces cast: a mudguard or an awning is one sheet, and its back is what faces the sun as often as not.
        gl.Disable(EnableCap.CullFace);
        for (int i = 0; i < quality.Cascades; i++)
        {
            ShadowCascade cascade = ShadowCascade.Fit(camera.Transform.Position, camera.Transform.Forward, towardSun,
                quality.CascadeRadii[i], quality.ShadowMapSize);
            cascades[i] = cascade;
            atlas.DrawInto(i);
            list.FillCasters(world, camera, new Frustum(cascade.LightViewProjection), uploadMesh);
            DrawCasters(cascade.LightViewProjection * DepthToOpenGl);
        }

        gl.Disable(EnableCap.PolygonOffsetFill);
        return quality.Cascades;
    }

    private void DrawCamera(World world, Camera camera, Lighting lighting, bool upsideDown, int shadowCascades,
        QualityProfile quality)
    {
        Matrix4x4 viewProjection = camera.View * camera.Projection;
        Matrix4x4 forShaders = viewProjection * DepthToOpenGl * (upsideDown ? UpsideDown : Matrix4x4.Identity);
        bool hasSky = camera.Background is null;
        FrameUniforms frame = FrameUniforms.For(camera, lighting, forShaders, hasSky);
        bool shadowed = shadowCascades > 0 && atlas is not null;
        if (shadowed)
        {
            frame.UseShadows(cascades.AsSpan(0, shadowCascades), atlas!, quality.SoftShadows);
            gl.ActiveTexture(TextureUnit.Texture0 + SurfaceProgram.ShadowUnit);
            gl.BindTexture(TextureTarget.Texture2D, atlas!.Handle);
        }

        gl.BindBuffer(BufferTargetARB.UniformBuffer, frameBlock);
        gl.BufferSubData(BufferTargetARB.UniformBuffer, 0, new ReadOnlySpan<FrameUniforms>(in frame));

        state.Reset(upsideDown);
        Clear(camera.Background ?? lighting.HazeColour);
        list.Fill(world, camera, new Frustum(viewProjection), uploadMesh);
        DrawSurfaces(list.Solid, shadowed);
        if (hasSky) sky.Draw(ref counts);

        state.Reset(upsideDown);
        DrawSurfaces(list.Blended, shadowed);
        state.Reset(upsideDown);
    }

    private void Clear(Colour background)
    {
        // Pictures hold premultiplied colour, so that a camera's see-through background stays see-through in the overlay.
        gl.ClearColor(background.R * background.A, background.G * background.A, background.B * background.A, background.A);
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    private void DrawSurfaces(ReadOnlySpan<DrawItem> items, bool shadowed)
    {
        ReadOnlySpan<Instance> instances = list.Instances;
        SurfaceProgram? program = null;
        int placed = -1;
        Matrix4x4? placement = null;
        uint picture = 0;
        (Material? Material, SlotOverride Change) surface = (null, default);
        bound = 0;
        gl.ActiveTexture(TextureUnit.Texture0);
        foreach (DrawItem item in items)
        {
            ref readonly Instance instance = ref instances[item.Instance];
            SurfaceProgram wanted = programs.For(instance.Skinned, SurfaceProgram.CoverageOf(item.Material), shadowed,
                SurfaceProgram.Shines(item.Material));
            SlotOverride change = item.Slot < instance.Model.Overrides.Length ? instance.Model.Overrides[item.Slot] : default;
            bool newSurface = surface.Material != item.Material || surface.Change != change;
            if (wanted != program || newSurface || MovesOn(item.Instance, instance, placed, placement))
            {
                runs.Flush(ref counts);
                HandOverIfDue();
            }

            if (wanted != program)
            {
                (program, placed, placement, surface) = (wanted, -1, null, (null, default));
                program.Use();
                newSurface = true;
            }

            Place(program, item.Instance, instance, ref placed, ref placement);

            if (newSurface)
            {
                surface = (item.Material, change);
                program.SetSurface(item.Material, change);
                uint wantedPicture = PictureOf(item.Material.Texture);
                if (wantedPicture != picture)
                {
                    picture = wantedPicture;
                    gl.BindTexture(TextureTarget.Texture2D, picture);
                }

                state.Apply(item.Material);
            }

            runs.Add(item.Range, ref counts);
        }

        runs.Flush(ref counts);
    }

    /// <summary>Hands what is queued to the graphics once enough triangles have been sent since the last time.</summary>
    private void HandOverIfDue()
    {
        if (counts.Triangles - handedOverAt < TrianglesPerHandOver) return;

        handedOverAt = counts.Triangles;
        gl.Flush();
    }

    /// <summary>Draws the solid surfaces of the list into the bound cascade of the shadow map.</summary>
    private void DrawCasters(in Matrix4x4 lightViewProjection)
    {
        ReadOnlySpan<Instance> instances = list.Instances;
        CasterProgram? program = null;
        int placed = -1;
        Matrix4x4? placement = null;
        Material? surface = null;
        bound = 0;
        gl.ActiveTexture(TextureUnit.Texture0);
        foreach (DrawItem item in list.Solid)
        {
            ref readonly Instance instance = ref instances[item.Instance];
            bool cutout = item.Material.Blending == Blending.Cutout;
            CasterProgram wanted = casterPrograms[(instance.Skinned ? 2 : 0) + (cutout ? 1 : 0)];
            // Only a cutout's material changes what a caster draws.
            bool newSurface = cutout && surface != item.Material;
            if (wanted != program || newSurface || MovesOn(item.Instance, instance, placed, placement)) runs.Flush(ref counts);

            if (wanted != program)
            {
                (program, placed, placement, surface) = (wanted, -1, null, null);
                program.Use();
                program.SetLight(lightViewProjection);
                newSurface = cutout;
            }

            Place(program, item.Instance, instance, ref placed, ref placement);

            if (newSurface)
            {
                surface = item.Material;
                program.SetOpacity(item.Material.Colour.A);
                gl.BindTexture(TextureTarget.Texture2D, PictureOf(item.Material.Texture));
            }

            runs.Add(item.Range, ref counts);
        }

        runs.Flush(ref counts);
    }

    /// <summary>Whether drawing this instance after the last one changes the mesh buffers, the bones or the placement.</summary>
    private bool MovesOn(int index, in Instance instance, int placed, Matrix4x4? placement) =>
        index != placed && (instance.Mesh.VertexArray != bound || instance.Skinned || placement != instance.Placement);

    /// <summary>
    /// Binds an instance's mesh and sets where it stands, for a program of surfaces or of casters. Every change of what a
    /// draw reads costs, so the mesh buffers and the placement are only set when they differ: copies already placed in the
    /// world share one placement, and most share their buffers.
    /// </summary>
    private void Place<TProgram>(TProgram program, int index, in Instance instance, ref int placed, ref Matrix4x4? placement)
        where TProgram : IPlacedProgram
    {
        if (index == placed) return;

        placed = index;
        if (instance.Mesh.VertexArray != bound)
        {
            bound = instance.Mesh.VertexArray;
            instance.Mesh.Bind();
        }

        if (instance.Skinned)
        {
            program.SetBoneCount(UploadBones(instance));
            placement = null;
        }
        else if (placement != instance.Placement)
        {
            placement = instance.Placement;
            program.SetPlacement(instance.Placement, instance.PlacementNormals);
        }
    }

    /// <summary>Puts a skinned instance's bones where the shaders read them.</summary>
    /// <returns>How many there are.</returns>
    private int UploadBones(in Instance instance)
    {
        var model = (SkinnedModel)instance.Model;
        int count = Math.Min(model.Bones.Length, SkinnedModel.MostBones);
        for (int i = 0; i < count; i++)
        {
            Matrix4x4 meshToBone = i < model.MeshToBone.Length ? model.MeshToBone[i] : Matrix4x4.Identity;
            bones[i] = meshToBone * model.Bones[i].Matrix;
        }

        gl.BindBuffer(BufferTargetARB.UniformBuffer, skeletonBlock);
        gl.BufferSubData(BufferTargetARB.UniformBuffer, 0, new ReadOnlySpan<Matrix4x4>(bones, 0, count));
        return count;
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

        if (texture.LetGo) Warn("A picture that was drawn in another window has let go of its pixels; it is drawn plain here.");
        var copy = new GpuTexture(gl, texture);
        if (copy.Broken && !texture.LetGo) WarnIncomplete(texture);
        texture.LetGoOfPixels();
        return copy;
    }

    /// <param name="still">Whether it is a still model's copy placed in the world, which goes into the shared store.</param>
    private GpuMesh MakeMesh(Mesh mesh, bool still)
    {
        if (mesh.LetGo) Warn("A mesh that was drawn in another window has let go of its data; it is not drawn here.");
        bool rigid = mesh.Skin is not { } skin || skin.Length != mesh.Vertices.Length;
        GpuMesh copy = still && rigid ? new GpuMesh(gl, mesh, store) : new GpuMesh(gl, mesh);
        if (copy.BrokenSections > 0 && !mesh.LetGo)
        {
            Warn($"A mesh of {mesh.Vertices.Length} vertices has {copy.BrokenSections} sections that point outside it; " +
                "they are not drawn.");
        }

        mesh.LetGoOfData();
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
        statics.ReleaseForgotten();
        textures.ReleaseForgotten();
    }
}
