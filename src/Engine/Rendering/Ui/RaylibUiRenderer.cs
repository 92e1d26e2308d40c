using System.Runtime.CompilerServices;
using Marchers.Engine.UI;
using Raylib_cs;

namespace Marchers.Engine.Rendering.Ui;

/// <summary>
/// Draws the interface's triangles with Raylib's immediate batch, in 2D over the 3D picture:
/// per batch one texture (a picture, a font atlas or plain white) and an optional scissor.
/// Plain batches (most of the interface's pixels: panels, cards, bars) are drawn with a shader
/// that reads no texture: a software rasteriser would filter Raylib's white texel for each of them.
/// </summary>
public sealed class RaylibUiRenderer : IUiRenderer
{
    private const int ChunkVertices = 3 * 1200;

    private readonly ConditionalWeakTable<Texture, GpuTexture> _textures = new();
    private readonly List<RaylibFontFace> _faces = new();

    private sealed class GpuTexture
    {
        public Texture2D Texture;
        public int Version;
    }

    public UiFontFace GetFace(Font font)
    {
        var face = RaylibFontFace.Load(font);
        if (face is RaylibFontFace r) _faces.Add(r);
        return face;
    }

    private const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = fragColor * colDiffuse; }
        """;

    /// <summary>The plain shader, loaded with the first list drawn (0: it did not compile, and plain batches use the default one).</summary>
    private Shader? _plain;

    private bool PlainShader(out Shader shader)
    {
        if (_plain == null)
        {
            var loaded = Raylib.LoadShaderFromMemory(null, PlainFragment);
            if (loaded.Id == 0 || loaded.Id == Rlgl.GetShaderIdDefault())
            {
                Log.Warning("the interface's plain shader did not compile; plain panels are drawn with the default one");
                loaded.Id = 0;
            }
            _plain = loaded;
        }
        shader = _plain.Value;
        return shader.Id != 0;
    }

    private UiDrawList? _pending;
    private int _pendingHeight;

    /// <summary>
    /// Where the frame's picture is written down; with one, the list is drawn by <see cref="Present"/>
    /// (once the picture is known to differ from the one on screen), without one at once.
    /// </summary>
    internal FrameSignature? Signature { get; set; }

    public void Render(UiDrawList list, int screenWidth, int screenHeight)
    {
        if (Signature is not { } s)
        {
            Draw(list, screenHeight);
            return;
        }
        // The interface's list is kept until its next frame, so it can be drawn later in this one.
        _pending = list;
        _pendingHeight = screenHeight;
        s.Add(screenWidth);
        s.Add(screenHeight);
        s.Add(list.VertexSpan);
        s.Add(list.Batches.Count);
        for (var i = 0; i < list.Batches.Count; i++)
        {
            var b = list.Batches[i];
            s.AddRef(b.Texture);
            s.Add(b.Texture is Texture t ? t.Version : 0);
            s.AddOptional(b.Clip);
            s.Add(b.Start);
            s.Add(b.Count);
        }
    }

    /// <summary>Draws the list this frame recorded.</summary>
    internal void Present()
    {
        if (_pending is not { } list) return;
        _pending = null;
        Draw(list, _pendingHeight);
    }

    private void Draw(UiDrawList list, int screenHeight)
    {
        if (list.Batches.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var verts = list.Vertices;
        Rect? scissor = null;
        var hasPlain = PlainShader(out var plainShader);
        var plainOn = false;
        foreach (var b in list.Batches)
        {
            var plain = hasPlain && b.Texture == null;
            if (plain != plainOn)
            {
                // Switching shaders draws what the batch holds with the last one first.
                if (plain) Raylib.BeginShaderMode(plainShader);
                else Raylib.EndShaderMode();
                plainOn = plain;
            }
            if (b.Clip != scissor)
            {
                if (scissor != null) Raylib.EndScissorMode();
                scissor = b.Clip;
                if (scissor is { } c)
                {
                    var x = (int)MathF.Floor(c.X);
                    var y = (int)MathF.Floor(screenHeight - c.YMax);
                    Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(c.Width)), Math.Max(0, (int)MathF.Ceiling(c.Height)));
                }
            }
            var texId = TextureId(b.Texture);
            for (var start = b.Start; start < b.Start + b.Count; start += ChunkVertices)
            {
                var end = Math.Min(start + ChunkVertices, b.Start + b.Count);
                // Quads keep the batch's texture (rlgl resets it when the draw mode changes); each
                // triangle is a quad with its last corner doubled.
                Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
                Rlgl.SetTexture(texId);
                Rlgl.Begin(DrawMode.Quads);
                for (var i = start; i + 2 < end; i += 3)
                {
                    Emit(verts[i], screenHeight);
                    Emit(verts[i + 1], screenHeight);
                    Emit(verts[i + 2], screenHeight);
                    Emit(verts[i + 2], screenHeight);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
        if (scissor != null) Raylib.EndScissorMode();
        if (plainOn) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Emit(in UiVertex v, int screenHeight)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, screenHeight - v.Position.Y);
    }

    private uint TextureId(object? texture)
    {
        switch (texture)
        {
            case RaylibFontFace.Atlas atlas:
                return atlas.Font.Texture.Id;
            case Texture t:
                return Upload(t).Texture.Id;
            default:
                return Rlgl.GetTextureIdDefault();
        }
    }

    private unsafe GpuTexture Upload(Texture t)
    {
        if (_textures.TryGetValue(t, out var gpu) && gpu.Version == t.Version) return gpu;
        fixed (byte* p = t.Pixels)
        {
            if (gpu != null)
            {
                Raylib.UpdateTexture(gpu.Texture, p);
                gpu.Version = t.Version;
                return gpu;
            }
            var image = new Raylib_cs.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, t.Filter == TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            gpu = new GpuTexture { Texture = tex, Version = t.Version };
            _textures.AddOrUpdate(t, gpu);
            return gpu;
        }
    }

    public void Shutdown()
    {
        foreach (var f in _faces) f.Dispose();
        _faces.Clear();
        foreach (var (_, gpu) in _textures) Raylib.UnloadTexture(gpu.Texture);
        _textures.Clear();
        if (_plain is { Id: not 0 } plain) Raylib.UnloadShader(plain);
        _plain = null;
    }
}
