/*
 * Turns a camera's draw lists into raylib and OpenGL calls, at once or, when a frame signature is
 * attached, later from Present. DrawCameraNow clears the camera's rectangle, runs DrawMeshes
 * (opaque draws, sky, then transparent draws) and ends with the texts. Draw picks a shader variant
 * from the material's features and skips state changes by comparing with the _bound fields, so
 * code that changes GL state around it must reset those fields, as DrawSky does. GPU copies hang
 * on the GpuData of meshes, textures and fonts and count as current only for the window generation
 * that made them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Marchers.Engine.Rendering.Backends;

/// <summary>
/// The window's renderer. Meshes, textures and fonts go to the GPU on first use. Every draw is an
/// instanced draw of the lit shader with this frame's instance buffer (one upload per camera).
/// The world is left-handed and so is OpenGL's clip space: the camera's projection maps its +z
/// forward straight into depth, and since our triangles wind clockwise seen from the front the
/// front faces are the ones GL calls back faces; the pass culls GL's front faces.
/// </summary>
internal sealed unsafe class RaylibRenderModule : RenderModule
{
    private const int GlFloat = 0x1406;
    /// <summary>
    /// Bytes per instance: four vec4 of world matrix (64) plus one vec4 of colour (16). It has to
    /// match the layout of InstanceData and the offsets Draw gives to attributes 4 to 8.
    /// </summary>
    private const int InstanceStride = 80;
    /// <summary>
    /// rlgl's own cull codes, not GL enums. The mesh passes cull front; DrawMeshes sets back again
    /// when it ends, which is what raylib's own drawing expects.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    private uint _instanceVbo;
    /// <summary>
    /// Counted in instances, not bytes; UploadInstances multiplies by the stride.
    /// </summary>
    private int _instanceCapacity;
    /// <summary>
    /// Indexed by the LitFeatures value itself: seven flags give 0 to 127, and Lit with Fog sits at
    /// 1 + 16 = 17. An eighth flag would need 256 slots.
    /// </summary>
    private readonly ShaderVariant?[] _variants = new ShaderVariant?[128];
    /// <summary>
    /// Set by the first variant that fails to compile, so that later failures do not log again.
    /// </summary>
    private bool _shaderFailed;
    /// <summary>
    /// What the last Draw left bound. These fields mirror GL state and are trusted without asking
    /// GL, so a stale one makes Draw skip a change it needs.
    /// </summary>
    private ShaderVariant? _boundVariant;
    private Material? _boundMaterial;
    private uint _boundTexture;
    private Vector4 _boundSt;
    private bool _boundDoubleSided;
    private bool _blending;
    /// <summary>
    /// Raised by DrawMeshes for each camera; a variant holding another stamp still has an earlier
    /// camera's uniforms.
    /// </summary>
    private int _cameraStamp;
    private CameraValues _cameraValues;
    /// <summary>
    /// Keys of warnings already given ("big:" plus mesh name, "font:" plus path), since the same
    /// problem comes up again on later draws.
    /// </summary>
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Made once per window, after its GL context exists.</summary>
    public RaylibRenderModule() => _windowGeneration++;

    /// <summary>
    /// Counts the windows opened in this process: GPU objects belong to the window (GL context)
    /// that made them, so a later window uploads its own instead of drawing another's handles.
    /// </summary>
    private static int _windowGeneration;

    private sealed class GpuMesh
    {
        public int Window = _windowGeneration;
        /// <summary>
        /// Version of the engine object this copy was built from; a mismatch makes Upload build it
        /// anew.
        /// </summary>
        public int Version = -1;
        public uint Vao;
        /// <summary>
        /// Positions, texture coordinates, normals and colours, in the order of shader attribute
        /// locations 0 to 3.
        /// </summary>
        public uint[] Vbos = new uint[4];
        public uint Ebo;

        /// <summary>
        /// Call it only while the window that made the handles is current: in another context the
        /// same numbers may name other objects. Upload checks this first.
        /// </summary>
        public void Release()
        {
            foreach (var v in Vbos) if (v != 0) RL.Rlgl.UnloadVertexBuffer(v);
            if (Ebo != 0) RL.Rlgl.UnloadVertexBuffer(Ebo);
            if (Vao != 0) RL.Rlgl.UnloadVertexArray(Vao);
        }
    }

    private sealed class GpuTexture
    {
        public int Window = _windowGeneration;
        public int Version = -1;
        public uint Id;
    }

    /// <summary>
    /// Carries no version, unlike meshes and textures: once made, it is reused for as long as the
    /// window generation stays the same.
    /// </summary>
    private sealed class GpuFont
    {
        public int Window = _windowGeneration;
        public RL.Font Font;
        public bool Owned;
    }

    /// <summary>Uniforms of the lit shader; their locations are looked up once per variant.</summary>
    private enum Uniform
    {
        ViewProj, CameraPos, LightDir, LightColor, AmbientSky, AmbientGround, FogColor, Fog, FogExp, ShadowColor,
        Texture, TexST, Color, BlinkFX, Opacity, MatcapMult, ContourLight, GlobalBlink,
    }

    /// <summary>
    /// Must keep the order of the Uniform enum, because the enum value indexes both this array and
    /// ShaderVariant.Locations: Uniform.Fog is 7 and entry 7 is "uFog". Add to both at the same
    /// position.
    /// </summary>
    private static readonly string[] UniformNames =
    [
        "uViewProj", "uCameraPos", "uLightDir", "uLightColor", "uAmbientSky", "uAmbientGround", "uFogColor", "uFog", "uFogExp", "_ShadowColor",
        "uTexture", "uTexST", "_Color", "_BlinkFX", "_Opacity", "_MatcapMult", "_ContourLight_Intensity", "uGlobalBlink",
    ];

    /// <summary>One compiled variant of the lit shader.</summary>
    private sealed class ShaderVariant
    {
        /// <summary>
        /// An Id of 0 marks a variant that failed to compile; it stays cached so that it is not
        /// compiled again on each draw.
        /// </summary>
        public RL.Shader Shader;
        public readonly int[] Locations = new int[UniformNames.Length];
        /// <summary>
        /// DrawMeshes raises the stamp before it draws, so -1 does not match and a new variant gets
        /// its camera values on first use.
        /// </summary>
        public int CameraStamp = -1;
    }

    /// <summary>The per-camera values every variant receives (computed once per camera).</summary>
    private struct CameraValues
    {
        public Matrix4x4 ViewProjGl;
        public Vector3 CameraPos, LightDir, LightColor, AmbientSky, AmbientGround, FogColor;
        public Vector4 Fog, ShadowColor;
        public float FogExp;
        /// <summary>
        /// Read on the CPU by FeaturesOf to choose variants with fog code; it is not sent as a
        /// uniform itself.
        /// </summary>
        public bool FogOn;
    }

    /// <summary>
    /// Compiles a variant on first request and caches it by its flags. Null means it failed, and
    /// the caller then skips the draw.
    /// </summary>
    private ShaderVariant? Variant(LitFeatures f)
    {
        var v = _variants[(int)f];
        if (v != null) return v.Shader.Id == 0 ? null : v;
        v = new ShaderVariant { Shader = RL.Raylib.LoadShaderFromMemory(LitShader.Vertex(f), LitShader.Fragment(f)) };
        _variants[(int)f] = v;
        // raylib hands back its default shader when compiling fails, so that id counts as a
        // failure too. Storing 0 in its place also keeps OnShutdown from unloading raylib's shared
        // default shader.
        if (v.Shader.Id == 0 || v.Shader.Id == RL.Rlgl.GetShaderIdDefault())
        {
            v.Shader.Id = 0;
            if (!_shaderFailed) Log.Error($"the lit shader ({f}) did not compile; those draws are off (see the OpenGL log above)");
            _shaderFailed = true;
            return null;
        }
        // A uniform the variant does not use gets location -1, which the Set methods skip; an
        // untextured variant, for instance, has no "uTexST".
        for (var i = 0; i < UniformNames.Length; i++) v.Locations[i] = RL.Raylib.GetShaderLocation(v.Shader, UniformNames[i]);
        return v;
    }

    /// <summary>
    /// Writes into the program that is enabled now, so the variant must be bound before this or its
    /// Vec3 and Vec4 siblings are called.
    /// </summary>
    private static void SetFloat(ShaderVariant v, Uniform u, float value)
    {
        var l = v.Locations[(int)u];
        if (l >= 0) RL.Rlgl.SetUniform(l, &value, (int)RL.ShaderUniformDataType.Float, 1);
    }

    private static void SetVec3(ShaderVariant v, Uniform u, Vector3 value)
    {
        var l = v.Locations[(int)u];
        if (l >= 0) RL.Rlgl.SetUniform(l, &value, (int)RL.ShaderUniformDataType.Vec3, 1);
    }

    private static void SetVec4(ShaderVariant v, Uniform u, Vector4 value)
    {
        var l = v.Locations[(int)u];
        if (l >= 0) RL.Rlgl.SetUniform(l, &value, (int)RL.ShaderUniformDataType.Vec4, 1);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    // Resources -------------------------------------------------------------------------------
    private GpuMesh? Upload(Mesh m)
    {
        // Both checks matter: the version catches a mesh edited since its upload, the window
        // generation catches handles from an earlier GL context.
        if (m.GpuData is GpuMesh g && g.Version == m.Version && g.Window == _windowGeneration) return g;
        if (m.GpuData is GpuMesh old && old.Window == _windowGeneration) old.Release();
        m.GpuData = null;
        var n = m.VertexCount;
        // Nothing to draw: any old copy is already released, and the null result makes Draw skip
        // the call.
        if (n == 0 || m.Triangles.Length == 0) return null;
        // Indices are uploaded as 16-bit values, so a larger mesh would wrap round to wrong
        // vertices. GpuData stays null here, so the test runs again on each draw and the warning
        // set keeps the log to one line per mesh name.
        if (n > ushort.MaxValue)
        {
            if (_warned.Add("big:" + m.Name)) Log.Error($"mesh {m.Name} has {n} vertices; at most {ushort.MaxValue} can be drawn");
            return null;
        }
        // An array whose length differs from the vertex count is replaced whole, since GL would
        // otherwise read past its end. Missing normals and texture coordinates become zeros.
        var normals = m.Normals.Length == n ? m.Normals : new Vector3[n];
        var uv = m.Uv.Length == n ? m.Uv : new Vector2[n];
        var colors = new Vector4[n];
        // White is the neutral choice for missing colours, because the shader multiplies the
        // vertex colour by the instance and material colours.
        for (var i = 0; i < n; i++) colors[i] = m.Colors.Length == n ? m.Colors[i].ToVector4() : Vector4.One;
        var idx = new ushort[m.Triangles.Length];
        for (var i = 0; i < idx.Length; i++) idx[i] = (ushort)m.Triangles[i];

        g = new GpuMesh { Version = m.Version, Vao = RL.Rlgl.LoadVertexArray() };
        // The vertex array records the attribute layouts and the index buffer set while it is
        // bound, so the whole block up to DisableVertexArray has to run inside it. Draw then needs
        // just the one handle.
        RL.Rlgl.EnableVertexArray(g.Vao);
        // Sizes are in bytes: 12 for three floats, 8 for two, 16 for four. A stride of 0 in the
        // attribute calls means tightly packed.
        fixed (Vector3* p = m.Vertices) g.Vbos[0] = RL.Rlgl.LoadVertexBuffer(p, n * 12, false);
        RL.Rlgl.SetVertexAttribute(0, 3, GlFloat, false, 0, 0);
        RL.Rlgl.EnableVertexAttribute(0);
        fixed (Vector2* p = uv) g.Vbos[1] = RL.Rlgl.LoadVertexBuffer(p, n * 8, false);
        RL.Rlgl.SetVertexAttribute(1, 2, GlFloat, false, 0, 0);
        RL.Rlgl.EnableVertexAttribute(1);
        fixed (Vector3* p = normals) g.Vbos[2] = RL.Rlgl.LoadVertexBuffer(p, n * 12, false);
        RL.Rlgl.SetVertexAttribute(2, 3, GlFloat, false, 0, 0);
        RL.Rlgl.EnableVertexAttribute(2);
        fixed (Vector4* p = colors) g.Vbos[3] = RL.Rlgl.LoadVertexBuffer(p, n * 16, false);
        RL.Rlgl.SetVertexAttribute(3, 4, GlFloat, false, 0, 0);
        RL.Rlgl.EnableVertexAttribute(3);
        fixed (ushort* p = idx) g.Ebo = RL.Rlgl.LoadVertexBufferElement(p, idx.Length * 2, false);
        RL.Rlgl.DisableVertexArray();
        m.GpuData = g;
        return g;
    }

    /// <summary>
    /// Returns the GL texture for the current pixels, uploading when there is no copy, the version
    /// moved on or the window changed. A null texture gives raylib's default one.
    /// </summary>
    private static uint TextureId(Texture? t)
    {
        if (t == null) return RL.Rlgl.GetTextureIdDefault();
        if (t.GpuData is GpuTexture g && g.Version == t.Version && g.Window == _windowGeneration) return g.Id;
        // The outdated copy is deleted before its replacement is made, but only when it belongs to
        // this window.
        if (t.GpuData is GpuTexture old && old.Id != 0 && old.Window == _windowGeneration) RL.Rlgl.UnloadTexture(old.Id);
        // Our rows run from the top; GL's first row is the bottom one.
        var flipped = new byte[t.Pixels.Length];
        var row = t.Width * 4;
        // Source row y lands in row Height - 1 - y: with a height of 4, row 0 goes to row 3 and
        // row 1 to row 2. A row is Width * 4 bytes of RGBA.
        for (var y = 0; y < t.Height; y++) Buffer.BlockCopy(t.Pixels, y * row, flipped, (t.Height - 1 - y) * row, row);
        uint id;
        fixed (byte* p = flipped) id = RL.Rlgl.LoadTexture(p, t.Width, t.Height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
        // One filter value serves both filter parameters; any setting other than Point takes the
        // second code. The upload above has a single mip level, so there are no smaller levels to
        // choose from.
        var filter = t.Filter == TextureFilter.Point ? 0x2600 : 0x2601;
        RL.Rlgl.TextureParameters(id, 0x2800, filter);
        RL.Rlgl.TextureParameters(id, 0x2801, filter);
        RL.Rlgl.TextureParameters(id, 0x2802, 0x2901);
        RL.Rlgl.TextureParameters(id, 0x2803, 0x2901);
        t.GpuData = new GpuTexture { Id = id, Version = t.Version };
        return id;
    }

    private static readonly int[] FontCodepoints = BuildCodepoints();

    /// <summary>
    /// Lists the characters rasterised from each font file: 95 + 224 + 96 + 1 = 416 codepoints. A
    /// character outside the list is drawn with the font's fallback glyph, so text in a further
    /// script needs its range added here.
    /// </summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        for (var c = 0x400; c < 0x460; c++) list.Add(c);
        list.Add(0x20AC);
        return list.ToArray();
    }

    private RL.Font FontOf(Font f)
    {
        // The pattern variable g is reused below: when the cached font is missing or from another
        // window, it is overwritten with a new entry that starts on the built-in font.
        if (f.GpuData is GpuFont g && g.Window == _windowGeneration) return g.Font;
        g = new GpuFont { Font = RL.Raylib.GetFontDefault() };
        if (!string.IsNullOrEmpty(f.Path) && File.Exists(f.Path))
        {
            var loaded = RL.Raylib.LoadFontEx(f.Path, f.BaseSize, FontCodepoints, FontCodepoints.Length);
            if (loaded.Texture.Id != 0 && loaded.GlyphCount > 0)
            {
                // Labels are scaled to their world size, so glyphs are rarely shown at the pixel
                // size they were rasterised at.
                RL.Raylib.SetTextureFilter(loaded.Texture, RL.TextureFilter.Bilinear);
                g.Font = loaded;
                g.Owned = true;
            }
            else Log.Warning($"font {f.Path} could not be loaded; using the built-in font");
        }
        else if (_warned.Add("font:" + f.Path)) Log.Warning($"font file '{f.Path}' not found; using the built-in font");
        // The fallback is cached as well, so a missing or unreadable file is not looked up again
        // on each draw.
        f.GpuData = g;
        return g.Font;
    }

    /// <summary>
    /// Fills the shared buffer with this camera's instances. It replaces what the previous camera
    /// put there, so it has to run before this camera's draws and after the last camera's.
    /// </summary>
    private void UploadInstances(FrameBuilder frame)
    {
        var n = frame.InstanceCount;
        if (n == 0) return;
        if (n > _instanceCapacity)
        {
            if (_instanceVbo != 0) RL.Rlgl.UnloadVertexBuffer(_instanceVbo);
            // Grows to at least double, with a floor of 1024: from 1024, a need of 1500 gives 2048
            // and a need of 5000 gives 5000. Old contents need no copying, as the whole frame is
            // written below.
            _instanceCapacity = Math.Max(n, Math.Max(1024, _instanceCapacity * 2));
            _instanceVbo = RL.Rlgl.LoadVertexBuffer(null, _instanceCapacity * InstanceStride, true);
        }
        fixed (InstanceData* p = frame.Instances) RL.Rlgl.UpdateVertexBuffer(_instanceVbo, p, n * InstanceStride, 0);
    }

    // Drawing --------------------------------------------------------------------------------
    private readonly List<(Camera Camera, FrameBuilder Frame)> _pending = new();

    /// <summary>
    /// Where the frame's picture is written down; with one, cameras are drawn by <see cref="Present"/>
    /// (once the frame's picture is known to differ from the one on screen), without one at once.
    /// </summary>
    internal FrameSignature? Signature { get; set; }

    private protected override void BeginFrame()
    {
        // Drops cameras recorded in a frame that was never presented, so they do not show up in
        // this one.
        _pending.Clear();
        Signature?.Begin();
    }

    private protected override void DrawCamera(Camera camera, FrameBuilder frame)
    {
        if (Signature == null)
        {
            DrawCameraNow(camera, frame);
            return;
        }
        // Only recorded here. Present reads the same frame lists again, so their contents must
        // stay as they are until then.
        _pending.Add((camera, frame));
        Sign(Signature, camera, frame);
    }

    /// <summary>Draws the cameras this frame recorded, in depth order.</summary>
    internal void Present()
    {
        foreach (var (camera, frame) in _pending)
        {
            // Caught per camera, so one that fails is logged and the remaining ones are still
            // drawn.
            try
            {
                DrawCameraNow(camera, frame);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"drawing camera {camera.Name}");
            }
        }
        // A second Present without a new frame draws nothing.
        _pending.Clear();
    }

    /// <summary>Everything <see cref="DrawCameraNow"/> reads of the camera, the scene's lighting and the draw lists.</summary>
    private void Sign(FrameSignature s, Camera camera, FrameBuilder frame)
    {
        // Objects are added by reference and by the values that can change inside them. When
        // drawing starts to read something new, add it here too, or a change in it alone leaves
        // the signature the same.
        s.AddRef(camera);
        s.Add(camera.PixelRect);
        s.Add((int)camera.ClearFlags);
        s.Add(camera.BackgroundColor);
        s.Add(RenderSettings.SkyTop);
        s.Add(RenderSettings.SkyBottom);
        s.Add(camera.ProjectionMatrix);
        s.Add(camera.WorldToCameraMatrix);
        // Overwrites the shared _cameraValues. By the time Present runs, the field holds the last
        // signed camera, which is why DrawMeshes captures the values again.
        CaptureCameraValues(camera);
        ref readonly var c = ref _cameraValues;
        s.Add(c.ViewProjGl);
        s.Add(c.CameraPos);
        s.Add(c.LightDir);
        s.Add(c.LightColor);
        s.Add(c.AmbientSky);
        s.Add(c.AmbientGround);
        s.Add(c.FogColor);
        s.Add(c.Fog);
        s.Add(c.FogExp);
        s.Add(c.ShadowColor);
        // Limited to InstanceCount, since entries beyond it are not part of this frame.
        s.Add(new ReadOnlySpan<InstanceData>(frame.Instances, 0, frame.InstanceCount));
        SignCalls(s, frame.Opaque);
        SignCalls(s, frame.Transparent);
        foreach (var t in frame.Texts)
        {
            var tm = t.Text;
            s.AddRef(tm);
            s.AddRef(tm.Font);
            s.Add(tm.Text);
            s.Add(tm.Color);
            s.Add((int)tm.Alignment);
            s.Add(tm.LineSpacing);
            s.Add(t.Origin);
            s.Add(t.Right);
            s.Add(t.Up);
            s.Add(t.LineHeight);
        }
    }

    private static void SignCalls(FrameSignature s, List<DrawCall> calls)
    {
        // The count separates the lists: without it, a call moved from the end of the opaque list
        // to the start of the transparent one would give the same sequence.
        s.Add(calls.Count);
        foreach (ref readonly var d in CollectionsMarshal.AsSpan(calls))
        {
            var mat = d.Material;
            s.AddRef(d.Mesh);
            s.AddRef(mat);
            s.AddRef(mat.MainTexture);
            // Editing a mesh or texture in place keeps its reference, so the version is what shows
            // the change.
            s.Add(d.Mesh.Version);
            s.Add(mat.MainTexture?.Version ?? 0);
            s.Add(d.SubMesh);
            s.Add(d.Start);
            s.Add(d.Count);
            s.Add(d.Blend ? 1 : 0);
            s.AddOptional(d.UvRect);
            s.Add(mat.Color);
            s.Add(mat.GetFloat(Material.BlinkProperty));
            s.Add(mat.GetFloat(Material.OpacityProperty));
            s.Add(mat.GetFloat(Material.MatcapProperty));
            s.Add(mat.GetFloat(Material.ContourLightProperty));
            // Adds the blink strength that results, not just the channel, because the global value
            // can change while the material does not. The choice of channel must stay the same as
            // in Draw.
            s.Add((int)mat.GetFloat(Material.GlobalBlinkProperty) switch
            {
                1 => ShaderGlobals.GetGlobalFloat(ShaderGlobals.BlinkFX),
                2 => ShaderGlobals.GetGlobalFloat(ShaderGlobals.Blink2FX),
                _ => 0f,
            });
            s.Add(mat.MainTextureScale);
            s.Add(mat.MainTextureOffset);
            // Packs three switches into one number: unlit and transparent but single-sided gives 1
            // + 4 = 5.
            s.Add((mat.Unlit ? 1 : 0) | (mat.DoubleSided ? 2 : 0) | (mat.IsTransparent ? 4 : 0));
        }
    }

    private void DrawCameraNow(Camera camera, FrameBuilder frame)
    {
        var rect = camera.PixelRect;
        // A rectangle that shrinks below one pixel is widened to 1 by 1, so the viewport and
        // scissor never get a zero or negative size.
        int x = (int)rect.X, y = (int)rect.Y, w = Math.Max(1, (int)rect.Width), h = Math.Max(1, (int)rect.Height);
        // Flushes whatever raylib has batched so far, so that it is drawn with its own state and
        // not with the state set below.
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableScissorTest();
        // A GL clear ignores the viewport but obeys the scissor, so this is what keeps Clear
        // inside the camera's rectangle. It must come before Clear.
        RL.Rlgl.Scissor(x, y, w, h);
        Clear(camera);
        RL.Rlgl.Viewport(x, y, w, h);

        var sky = camera.ClearFlags == CameraClearFlags.Skybox ? new SkyRect(x, y, w, h) : (SkyRect?)null;
        // With meshes present the sky is drawn inside DrawMeshes, between the opaque and
        // transparent passes; without them it is drawn here on its own.
        if (frame.Opaque.Count > 0 || frame.Transparent.Count > 0) DrawMeshes(camera, frame, sky);
        else if (sky is { } s) DrawSky(s);
        if (frame.Texts.Count > 0) DrawTexts(camera, frame);

        // Hands the window back for raylib's 2D drawing: no depth test, no scissor, viewport over
        // the full render size.
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.DisableScissorTest();
        RL.Rlgl.Viewport(0, 0, RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight());
    }

    private static void Clear(Camera camera)
    {
        // Flags with no case here clear nothing, so such a camera draws over the colour and depth
        // already there.
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
            {
                // The sky's gradient is drawn after the opaque pass (DrawSky), over what the scene left uncovered.
                var (r, g, b, a) = RenderSettings.SkyBottom.ToBytes();
                RL.Rlgl.ClearColor(r, g, b, a);
                RL.Rlgl.ClearScreenBuffers();
                break;
            }
            case CameraClearFlags.SolidColor:
            {
                var (r, g, b, a) = camera.BackgroundColor.ToBytes();
                RL.Rlgl.ClearColor(r, g, b, a);
                RL.Rlgl.ClearScreenBuffers();
                break;
            }
            case CameraClearFlags.Depth:
                // The colour mask also masks clears, so this clears the depth only.
                RL.Rlgl.ColorMask(false, false, false, false);
                RL.Rlgl.ClearScreenBuffers();
                // Has to be switched back on, or the draws that follow would change depth without
                // painting any colour.
                RL.Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>The pixels of a camera whose background is the sky.</summary>
    private readonly record struct SkyRect(int X, int Y, int W, int H);

    /// <summary>
    /// The sky's gradient as a quad on the far plane, depth-tested against the opaque pass, so only
    /// the pixels no opaque surface covered are painted (a software rasteriser pays per pixel). A
    /// sky of one colour is the clear colour already.
    /// </summary>
    private void DrawSky(SkyRect r)
    {
        var top = RenderSettings.SkyTop;
        var bottom = RenderSettings.SkyBottom;
        // Leaves before touching any state, so the caller's bound fields stay valid on this path.
        if (top == bottom) return;
        RL.Rlgl.DrawRenderBatchActive();
        var renderHeight = RL.Raylib.GetRenderHeight();
        // raylib's 2D projection spans the whole window, so the viewport must too; the scissor set
        // by DrawCameraNow still cuts the quad to the camera.
        RL.Rlgl.Viewport(0, 0, RL.Raylib.GetRenderWidth(), renderHeight);
        RL.Rlgl.EnableDepthTest();
        // The sky writes no depth, so transparent draws after it are tested against the opaque
        // surfaces alone.
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        // An opaque gradient is written without blending; translucent colours mix with the clear
        // colour underneath.
        SetBlending(top.A < 0.999f || bottom.A < 0.999f);
        // The 2D projection maps z = -1 onto the far plane (depth 1, where the clear left it);
        // the depth test lets the quad through where nothing was drawn.
        float x0 = r.X, x1 = r.X + r.W, y0 = renderHeight - r.Y - r.H, y1 = renderHeight - r.Y;
        var (tr, tg, tb, ta) = top.ToBytes();
        var (br, bg, bb, ba) = bottom.ToBytes();
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        // A colour applies to the vertices after it until the next one: the top colour goes to the
        // two y0 corners, the bottom colour to the two y1 corners. Since y runs down here while
        // the camera rectangle runs up, a lower half of 360 in a 720 window spans y0 = 360 to y1 =
        // 720.
        RL.Rlgl.Color4ub(tr, tg, tb, ta);
        RL.Rlgl.Vertex3f(x0, y0, -1f);
        RL.Rlgl.Color4ub(br, bg, bb, ba);
        RL.Rlgl.Vertex3f(x0, y1, -1f);
        RL.Rlgl.Vertex3f(x1, y1, -1f);
        RL.Rlgl.Color4ub(tr, tg, tb, ta);
        RL.Rlgl.Vertex3f(x1, y0, -1f);
        RL.Rlgl.End();
        // The quad reaches GL at this flush, so the depth, cull and blend settings above may only
        // be changed back after it.
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.SetCullFace(CullFront);
        _boundDoubleSided = false;
        RL.Rlgl.Viewport(r.X, r.Y, r.W, r.H);
        // The batch drew with its own shader, vertex array and texture.
        _boundVariant = null;
        _boundMaterial = null;
        _boundTexture = uint.MaxValue;
    }

    private static RL.Color ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RL.Color(r, g, b, a);
    }

    private void DrawMeshes(Camera camera, FrameBuilder frame, SkyRect? sky)
    {
        // Before the first Draw, because the draws address their instances by offset into this
        // buffer.
        UploadInstances(frame);
        // FeaturesOf reads the fog switch and ApplyCameraValues the rest, so both depend on this
        // running first.
        CaptureCameraValues(camera);
        _cameraStamp++;
        _boundVariant = null;
        _boundMaterial = null;
        _boundTexture = uint.MaxValue;
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.SetCullFace(CullFront);
        _boundDoubleSided = false;
        // Opaque draws write their colour as it is: no blending, which a software rasteriser
        // would pay for with a read of every covered pixel (draws with translucent instance
        // colours still blend, as they always did).
        RL.Rlgl.DisableColorBlend();
        _blending = false;
        var opaque = CollectionsMarshal.AsSpan(frame.Opaque);
        // Outside the transparent pass, Draw sets blending for each call from its Blend flag.
        for (var i = 0; i < opaque.Length; i++) Draw(opaque[i], false);
        if (sky is { } s) DrawSky(s);
        if (frame.Transparent.Count > 0)
        {
            SetBlending(true);
            // Transparent surfaces are still tested against depth but do not write it, so one does
            // not hide another drawn after it. The result therefore depends on the order of the
            // list.
            RL.Rlgl.DisableDepthMask();
            var transparent = CollectionsMarshal.AsSpan(frame.Transparent);
            for (var i = 0; i < transparent.Length; i++) Draw(transparent[i], true);
            RL.Rlgl.EnableDepthMask();
        }
        // From here on, GL is put back to what raylib's own batch expects: blending on, nothing
        // bound, back faces culled.
        SetBlending(true);
        RL.Rlgl.DisableVertexArray();
        RL.Rlgl.DisableVertexBuffer();
        RL.Rlgl.ActiveTextureSlot(0);
        RL.Rlgl.DisableTexture();
        RL.Rlgl.DisableShader();
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.SetCullFace(CullBack);
    }

    /// <summary>
    /// Skips the GL call when nothing changes, which is right only while _blending mirrors GL. Code
    /// that switches blending directly must set the field too, as DrawMeshes and DrawTexts do.
    /// </summary>
    private void SetBlending(bool on)
    {
        if (on == _blending) return;
        _blending = on;
        if (on) RL.Rlgl.EnableColorBlend();
        else RL.Rlgl.DisableColorBlend();
    }

    private void CaptureCameraValues(Camera camera)
    {
        // Without a main light, the light colour is black and the direction straight down. That
        // direction still matters: the shader uses it to mix the shadow colour into the ambient
        // light.
        var light = Light.Main;
        var k = RenderSettings.AmbientIntensity;
        var sky = Rgb(RenderSettings.AmbientSkyColor) * k;
        // The matrix is transposed because System.Numerics keeps the translation in the fourth row
        // and raylib in the fourth column. Flat ambient gives the ground the sky's colour, so the
        // shader's mix has no gradient. Fog holds switch, start, end and density: with start 10
        // and end 50, linear fog at distance 30 keeps (50 - 30) / 40 = half of the surface colour.
        _cameraValues = new CameraValues
        {
            ViewProjGl = Matrix4x4.Transpose(camera.ViewProjectionMatrix),
            CameraPos = camera.Transform.Position,
            LightDir = light != null ? light.Transform.Forward.Normalized() : -Vector3.UnitY,
            LightColor = light != null ? Rgb(light.Color) * light.Intensity : Vector3.Zero,
            AmbientSky = sky,
            AmbientGround = RenderSettings.AmbientMode == AmbientMode.Flat ? sky : Rgb(RenderSettings.AmbientGroundColor) * k,
            FogColor = Rgb(RenderSettings.FogColor),
            Fog = new Vector4(RenderSettings.Fog ? 1 : 0, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity),
            FogExp = RenderSettings.FogMode == FogMode.Exponential ? 1 : 0,
            ShadowColor = ShaderGlobals.GetGlobalColor(ShaderGlobals.ShadowColor).ToVector4(),
            FogOn = RenderSettings.Fog,
        };
    }

    /// <summary>
    /// Uniforms stay with their program, so this runs once per variant and camera, and the stamp
    /// records it. The variant must already be enabled.
    /// </summary>
    private void ApplyCameraValues(ShaderVariant v)
    {
        v.CameraStamp = _cameraStamp;
        ref readonly var c = ref _cameraValues;
        var l = v.Locations[(int)Uniform.ViewProj];
        if (l >= 0) RL.Rlgl.SetUniformMatrix(l, c.ViewProjGl);
        SetVec3(v, Uniform.CameraPos, c.CameraPos);
        SetVec3(v, Uniform.LightDir, c.LightDir);
        SetVec3(v, Uniform.LightColor, c.LightColor);
        SetVec3(v, Uniform.AmbientSky, c.AmbientSky);
        SetVec3(v, Uniform.AmbientGround, c.AmbientGround);
        SetVec3(v, Uniform.FogColor, c.FogColor);
        SetVec4(v, Uniform.Fog, c.Fog);
        SetFloat(v, Uniform.FogExp, c.FogExp);
        SetVec4(v, Uniform.ShadowColor, c.ShadowColor);
        var sampler = v.Locations[(int)Uniform.Texture];
        // Points the sampler at texture slot 0, the slot Draw binds the material's texture to.
        if (sampler >= 0)
        {
            var zero = 0;
            RL.Rlgl.SetUniform(sampler, &zero, (int)RL.ShaderUniformDataType.Int, 1);
        }
    }

    /// <summary>The shader features a draw needs: effects whose strength is zero are left out of its code.</summary>
    private LitFeatures FeaturesOf(Material mat, in DrawCall call, bool transparentPass)
    {
        // The flags add up to the index Variant uses: a lit, textured material in fog gives 1 + 2
        // + 32 + 16 = 51, without sheen or rim. Each new combination costs a compile on first use.
        var f = LitFeatures.None;
        if (!mat.Unlit)
        {
            f |= LitFeatures.Lit;
            // The shader clamps the sheen strength to 0..1, so a negative one has no effect and
            // needs no code. The rim strength is not clamped, so any value other than zero counts.
            if (mat.GetFloat(Material.MatcapProperty) > 0f) f |= LitFeatures.Sheen;
            if (mat.GetFloat(Material.ContourLightProperty) != 0f) f |= LitFeatures.Rim;
        }
        if (mat.MainTexture != null) f |= LitFeatures.Textured | LitFeatures.AlphaDiscard;
        if (_cameraValues.FogOn) f |= LitFeatures.Fog;
        if (transparentPass || call.Blend) f |= LitFeatures.AlphaDiscard;
        // A small stand-in's pixels would agree with its vertices: its colour is worked out there.
        if (call.Mesh.IsLowDetailStandIn && !f.HasFlag(LitFeatures.Textured) && !mat.DoubleSided) f |= LitFeatures.VertexShaded;
        return f;
    }

    /// <summary>
    /// Draws one run of instances of a submesh. The order is fixed by GL: the variant first, then
    /// the uniforms that go into it, then texture, vertex array and instance attributes.
    /// </summary>
    private void Draw(in DrawCall call, bool transparentPass)
    {
        var g = Upload(call.Mesh);
        if (g == null || call.Count <= 0) return;
        var mat = call.Material;
        var v = Variant(FeaturesOf(mat, call, transparentPass));
        if (v == null) return;
        if (!transparentPass) SetBlending(call.Blend);
        if (!ReferenceEquals(v, _boundVariant))
        {
            _boundVariant = v;
            RL.Rlgl.EnableShader(v.Shader.Id);
            // Coming back to a variant already used for this camera finds its camera uniforms
            // still in place.
            if (v.CameraStamp != _cameraStamp) ApplyCameraValues(v);
            // Material uniforms belong to the program as well, so a change of variant has to send
            // them again even for the same material.
            _boundMaterial = null;
        }
        if (!ReferenceEquals(mat, _boundMaterial))
        {
            _boundMaterial = mat;
            SetVec4(v, Uniform.Color, mat.Color.ToVector4());
            SetFloat(v, Uniform.BlinkFX, mat.GetFloat(Material.BlinkProperty));
            SetFloat(v, Uniform.Opacity, mat.GetFloat(Material.OpacityProperty));
            SetFloat(v, Uniform.MatcapMult, mat.GetFloat(Material.MatcapProperty));
            SetFloat(v, Uniform.ContourLight, mat.GetFloat(Material.ContourLightProperty));
            var channel = (int)mat.GetFloat(Material.GlobalBlinkProperty);
            SetFloat(v, Uniform.GlobalBlink, channel switch
            {
                1 => ShaderGlobals.GetGlobalFloat(ShaderGlobals.BlinkFX),
                2 => ShaderGlobals.GetGlobalFloat(ShaderGlobals.Blink2FX),
                _ => 0f,
            });
            // Culling is global GL state, not part of the program, so it is compared separately
            // and changed only when the sidedness differs.
            if (mat.DoubleSided != _boundDoubleSided)
            {
                _boundDoubleSided = mat.DoubleSided;
                if (mat.DoubleSided) RL.Rlgl.DisableBackfaceCulling();
                else RL.Rlgl.EnableBackfaceCulling();
            }
            // NaN is unequal to everything, itself included, so the next textured draw is bound to
            // send its texture scale and offset.
            _boundSt = new Vector4(float.NaN);
        }
        if (mat.MainTexture != null)
        {
            // A call's own UvRect takes the place of the material's scale (xy) and offset (zw);
            // the two are not combined.
            var st = call.UvRect ?? new Vector4(mat.MainTextureScale, mat.MainTextureOffset.X, mat.MainTextureOffset.Y);
            if (st != _boundSt)
            {
                _boundSt = st;
                SetVec4(v, Uniform.TexST, st);
            }
            var tex = TextureId(mat.MainTexture);
            if (tex != _boundTexture)
            {
                _boundTexture = tex;
                RL.Rlgl.ActiveTextureSlot(0);
                RL.Rlgl.EnableTexture(tex);
            }
        }
        RL.Rlgl.EnableVertexArray(g.Vao);
        // The attribute pointers set below read from the buffer bound at that moment, so this has
        // to come before them.
        RL.Rlgl.EnableVertexBuffer(_instanceVbo);
        // The first instance is chosen by moving the attribute pointers: a call starting at
        // instance 10 reads from byte 800. They are set again on each draw, because calls sharing
        // a mesh have different starts and the instance buffer may have been replaced.
        var baseOffset = call.Start * InstanceStride;
        for (uint k = 0; k < 4; k++)
        {
            // Locations 4 to 7 take the matrix in steps of 16 bytes, and location 8 takes the
            // colour at byte 64. The divisor of 1 advances them per instance instead of per
            // vertex.
            RL.Rlgl.SetVertexAttribute(4 + k, 4, GlFloat, false, InstanceStride, baseOffset + (int)k * 16);
            RL.Rlgl.EnableVertexAttribute(4 + k);
            RL.Rlgl.SetVertexAttributeDivisor(4 + k, 1);
        }
        RL.Rlgl.SetVertexAttribute(8, 4, GlFloat, false, InstanceStride, baseOffset + 64);
        RL.Rlgl.EnableVertexAttribute(8);
        RL.Rlgl.SetVertexAttributeDivisor(8, 1);
        var sub = call.Mesh.GetSubMesh(call.SubMesh);
        // IndexStart counts indices, not bytes. The null pointer means the indices come from the
        // element buffer recorded in the vertex array.
        RL.Rlgl.DrawVertexArrayElementsInstanced(sub.IndexStart, sub.IndexCount, null, call.Count);
    }

    private void DrawTexts(Camera camera, FrameBuilder frame)
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        // Saves raylib's projection for the matching PopMatrix below. The model-view matrix is not
        // saved; it is set to identity at the end.
        RL.Rlgl.PushMatrix();
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.ProjectionMatrix));
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        RL.Rlgl.EnableDepthTest();
        // Glyph cells overlap and are mostly empty, so they are tested against the scene's depth
        // but leave none of their own.
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        // Glyph quads cover their whole cell: without alpha blending the cell's transparent texels
        // paint the text colour as a solid box, so blending is switched on here whatever the mesh
        // passes (or a camera that drew no meshes) left behind.
        RL.Rlgl.EnableColorBlend();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        _blending = true;
        foreach (var t in frame.Texts) DrawText(t);
        // Must come before the matrices and depth state are put back, because the batched glyphs
        // are drawn with whatever is set at the flush.
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableDepthMask();
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
    }

    private void DrawText(in TextDraw d)
    {
        var tm = d.Text;
        var font = tm.Font ?? Font.Default;
        var rlFont = FontOf(font);
        float size = font.BaseSize;
        var spacing = size * 0.02f;
        var lines = tm.Text.Split('\n');
        var lineStep = size * tm.LineSpacing;
        // Height of the block in font pixels: three lines at size 32 and line spacing 1 give 32 *
        // 2 + 32 = 96, so the first line starts at -48 and the block is centred on the origin.
        var total = lineStep * (lines.Length - 1) + size;
        // World units per font pixel: a line height of 0.5 at size 32 gives 0.015625.
        var s = d.LineHeight / size;
        var forward = Vector3.Cross(d.Right, d.Up);
        // Text space runs x right and y down in pixels; the model maps it onto the label's plane.
        var model = new Matrix4x4(
            d.Right.X * s, d.Right.Y * s, d.Right.Z * s, 0,
            -d.Up.X * s, -d.Up.Y * s, -d.Up.Z * s, 0,
            forward.X * s, forward.Y * s, forward.Z * s, 0,
            d.Origin.X, d.Origin.Y, d.Origin.Z, 1);
        var align = tm.Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        // rlgl applies this matrix to the vertices as they are submitted, so labels with different
        // placements can share a batch. Each way out of the method has to pop it.
        RL.Rlgl.PushMatrix();
        RL.Rlgl.MultMatrixf(Matrix4x4.Transpose(model));
        if (tm.CornerColors is { } corners)
        {
            DrawCornerText(rlFont, tm.Text, corners, size, spacing, lineStep, align);
            RL.Rlgl.PopMatrix();
            return;
        }
        var color = ToRl(tm.Color);
        for (var i = 0; i < lines.Length; i++)
        {
            var width = RL.Raylib.MeasureTextEx(rlFont, lines[i], size, spacing).X;
            RL.Raylib.DrawTextEx(rlFont, lines[i], new Vector2(-width * align, -total * 0.5f + i * lineStep), size, spacing, color);
        }
        RL.Rlgl.PopMatrix();
    }

    /// <summary>
    /// Draws the text glyph by glyph as textured quads whose corner colours blend the four
    /// corners over the whole block (the widest line by all lines), laid out as DrawTextEx lays
    /// out one colour. Walks the text in place: nothing is allocated.
    /// </summary>
    private static void DrawCornerText(RL.Font font, string text, TextCornerColors corners, float size, float spacing, float lineStep, float align)
    {
        var lineCount = 1;
        var blockWidth = 0f;
        // First pass: finds the widest line and the line count, which the colour blend needs
        // before any glyph is placed. Allowing start to equal the length counts an empty last
        // line, so "A\n" has two lines, as Split gives in DrawText.
        for (var start = 0; start <= text.Length;)
        {
            var end = LineEnd(text, start);
            blockWidth = MathF.Max(blockWidth, LineWidth(font, text, start, end, size, spacing));
            if (end >= text.Length) break;
            lineCount++;
            start = end + 1;
        }
        var total = lineStep * (lineCount - 1) + size;
        var left = -blockWidth * align;
        var top = -total * 0.5f;
        var scale = size / font.BaseSize;
        var pad = font.GlyphPadding;
        var tex = font.Texture;
        var line = 0;
        for (var start = 0; start <= text.Length; line++)
        {
            var end = LineEnd(text, start);
            var width = LineWidth(font, text, start, end, size, spacing);
            // Comes to -width * align, the same start as the one-colour path: a line of 60 in a
            // centred block of 100 starts at -50 + 20 = -30.
            var x = left + (blockWidth - width) * align;
            var y = top + line * lineStep;
            // Makes room for the line's quads before Begin, flushing if needed. Four vertices per
            // char is an upper bound, as blanks draw nothing and a surrogate pair is one glyph.
            RL.Rlgl.CheckRenderBatchLimit(4 * (end - start));
            RL.Rlgl.SetTexture(tex.Id);
            RL.Rlgl.Begin(RL.DrawMode.Quads);
            RL.Rlgl.Normal3f(0f, 0f, 1f);
            for (var i = start; i < end;)
            {
                var cp = NextCodepoint(text, ref i);
                var g = RL.Raylib.GetGlyphIndex(font, cp);
                var glyph = font.Glyphs[g];
                var rec = font.Recs[g];
                // Blanks emit no quad but still advance x below.
                if (cp != ' ' && cp != '\t')
                {
                    // The quad and its texture rectangle both grow by the padding on every side,
                    // so the glyph keeps its size and place while its soft edge is not cut off.
                    var x0 = x + (glyph.OffsetX - pad) * scale;
                    var y0 = y + (glyph.OffsetY - pad) * scale;
                    var x1 = x0 + (rec.Width + 2 * pad) * scale;
                    var y1 = y0 + (rec.Height + 2 * pad) * scale;
                    var u0 = (rec.X - pad) / tex.Width;
                    var v0 = (rec.Y - pad) / tex.Height;
                    var u1 = (rec.X + rec.Width + pad) / tex.Width;
                    var v1 = (rec.Y + rec.Height + pad) / tex.Height;
                    CornerVertex(corners, x0, y0, u0, v0, left, top, blockWidth, total);
                    CornerVertex(corners, x0, y1, u0, v1, left, top, blockWidth, total);
                    CornerVertex(corners, x1, y1, u1, v1, left, top, blockWidth, total);
                    CornerVertex(corners, x1, y0, u1, v0, left, top, blockWidth, total);
                }
                // Also adds spacing after the last glyph, which LineWidth leaves out; this has no
                // effect, because x starts afresh on each line.
                x += Advance(glyph, rec, scale) + spacing;
            }
            RL.Rlgl.End();
            RL.Rlgl.SetTexture(0);
            if (end >= text.Length) break;
            start = end + 1;
        }
    }

    /// <summary>
    /// Turns the position into fractions of the block and takes the colour there: with left -50 and
    /// width 100, x = 0 gives 0.5. A block without width or height uses 0 instead of dividing by
    /// zero. Glyph padding can push a fraction slightly outside 0..1.
    /// </summary>
    private static void CornerVertex(in TextCornerColors corners, float x, float y, float u, float v, float left, float top, float width, float height)
    {
        var c = corners.At(width > 0f ? (x - left) / width : 0f, height > 0f ? (y - top) / height : 0f);
        var (r, g, b, a) = c.ToBytes();
        // rlgl attaches the current colour and texture coordinate when the vertex is submitted, so
        // both must be set before Vertex2f.
        RL.Rlgl.Color4ub(r, g, b, a);
        RL.Rlgl.TexCoord2f(u, v);
        RL.Rlgl.Vertex2f(x, y);
    }

    /// <summary>
    /// End of the line, exclusive: the index of the next newline or the text's length. A start
    /// equal to the length is allowed and gives an empty line.
    /// </summary>
    private static int LineEnd(string text, int start)
    {
        var end = text.IndexOf('\n', start);
        return end < 0 ? text.Length : end;
    }

    /// <summary>
    /// A glyph with no advance of its own falls back to the width of its rectangle, so it does not
    /// sit on top of the next one.
    /// </summary>
    private static float Advance(in RL.GlyphInfo glyph, in RL.Rectangle rec, float scale)
        => (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;

    private static float LineWidth(RL.Font font, string text, int start, int end, float size, float spacing)
    {
        var scale = size / font.BaseSize;
        var width = 0f;
        var glyphs = 0;
        for (var i = start; i < end; glyphs++)
        {
            var g = RL.Raylib.GetGlyphIndex(font, NextCodepoint(text, ref i));
            width += Advance(font.Glyphs[g], font.Recs[g], scale);
        }
        // Spacing goes between glyphs only: three glyphs of 10 with spacing 0.5 measure 31. An
        // empty line is 0, not minus one spacing.
        return glyphs == 0 ? 0f : width + (glyphs - 1) * spacing;
    }

    /// <summary>
    /// Reads one character at i, which must be inside the text, and moves i past it: two chars for
    /// a surrogate pair, otherwise one. A lone surrogate is returned as it is, so i moves on and
    /// the calling loops end.
    /// </summary>
    private static int NextCodepoint(string text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            var cp = char.ConvertToUtf32(c, text[i + 1]);
            i += 2;
            return cp;
        }
        i++;
        return c;
    }

    /// <summary>
    /// Frees what the module itself owns, and needs the GL context still open. Failed variants have
    /// Id 0 and are passed over; copies held by meshes, textures and fonts are not touched.
    /// </summary>
    public override void OnShutdown(Runtime runtime)
    {
        for (var i = 0; i < _variants.Length; i++)
        {
            if (_variants[i] is { } v && v.Shader.Id != 0) RL.Raylib.UnloadShader(v.Shader);
            _variants[i] = null;
        }
        if (_instanceVbo != 0) RL.Rlgl.UnloadVertexBuffer(_instanceVbo);
        _instanceVbo = 0;
    }
}
