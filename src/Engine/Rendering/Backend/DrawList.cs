using System.Numerics;
using Engine.Mathematics;
using Engine.Typography;

namespace Engine.Rendering.Backend;

/// <summary>
/// The drawing of one frame as plain data, already in draw order: passes into targets, each a run of triangle
/// batches and text runs in screen pixels (origin bottom-left, y up). Filled by the rendering model, read by a
/// graphics back end. <see cref="Clear"/> keeps the arrays, so a list refilled every frame allocates nothing once
/// it has grown to the frame's size.
/// </summary>
public sealed partial class DrawList
{
    private DrawVertex[] _vertices = new DrawVertex[256];
    private int[] _indices = new int[384];
    private DrawCommand[] _commands = new DrawCommand[32];
    private TextRun[] _texts = new TextRun[8];
    private PlacedGlyph[] _glyphs = new PlacedGlyph[64];
    private int _glyphCount;
    private DrawPass[] _passes = new DrawPass[2];
    private int _vertexCount;
    private int _indexCount;
    private int _commandCount;
    private int _textCount;
    private int _passCount;
    private DrawState _state;
    private bool _batchOpen;

    /// <summary>The state used by geometry appended from now on; changing it ends the current batch.</summary>
    public DrawState State
    {
        get => _state;
        set
        {
            if (_state.Equals(value)) return;
            _state = value;
            _batchOpen = false;
        }
    }

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>The backing arrays, for back ends whose draw calls take arrays; only the first counts are valid.</summary>
    internal DrawVertex[] VertexArray => _vertices;

    internal int[] IndexArray => _indices;
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _commandCount);
    public ReadOnlySpan<TextRun> TextRuns => _texts.AsSpan(0, _textCount);

    /// <summary>The glyphs of the shaped text runs.</summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);
    public ReadOnlySpan<DrawPass> Passes => _passes.AsSpan(0, _passCount);

    /// <summary>The number of triangle batches, a measure of the draw calls the list costs.</summary>
    public int BatchCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _commandCount; i++)
                if (_commands[i].Kind == DrawCommandKind.Triangles) n++;
            return n;
        }
    }

    /// <summary>Empties the list for the next frame, keeping its storage; the state returns to the default.</summary>
    public void Clear()
    {
        // Drop texture and string references so the list keeps nothing alive.
        Array.Clear(_commands, 0, _commandCount);
        Array.Clear(_texts, 0, _textCount);
        Array.Clear(_passes, 0, _passCount);
        _vertexCount = _indexCount = _commandCount = _textCount = _passCount = _glyphCount = 0;
        _state = default;
        _batchOpen = false;
    }

    /// <summary>Starts a pass into the frame target; <paramref name="clearColor"/> null keeps what is there.</summary>
    public void BeginPass(Color? clearColor) => BeginPass(null, 0, 0, clearColor);

    /// <summary>
    /// Starts a pass into <paramref name="target"/> (null = the frame) of the given size (0 = the frame's size).
    /// Commands appended before any pass go to the frame without clearing it.
    /// </summary>
    public void BeginPass(string? target, int width, int height, Color? clearColor)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        if (target is { Length: 0 }) throw new ArgumentException("A target needs a name.", nameof(target));
        if (_passCount == _passes.Length) Array.Resize(ref _passes, _passes.Length * 2);
        _passes[_passCount++] = new DrawPass
        {
            Target = target, Width = width, Height = height, Clear = clearColor.HasValue,
            ClearColor = clearColor ?? default, CommandStart = _commandCount,
        };
        _batchOpen = false;
    }

    /// <summary>Forgets the masks written so far in this pass.</summary>
    public void ClearMasks()
    {
        ref var cmd = ref PushCommand(DrawCommandKind.ClearMasks);
        cmd.State = _state;
    }

    /// <summary>Draws a text run with the current state's clip and mask; it ends the current batch.</summary>
    public void AppendText(string fontFamily, float size, string text, Vector2 position, Color32 color, float rotation = 0f, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(fontFamily);
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0 || !(size > 0f)) return;
        if (_textCount == _texts.Length) Array.Resize(ref _texts, _texts.Length * 2);
        _texts[_textCount] = new TextRun
        {
            FontFamily = fontFamily, Style = style, Size = size, Text = text, Position = position, Color = color, Rotation = rotation,
        };
        ref var cmd = ref PushCommand(DrawCommandKind.Text);
        cmd.State = _state;
        cmd.TextIndex = _textCount++;
    }

    /// <summary>
    /// Draws shaped glyphs with the current state's clip and mask: <paramref name="glyphs"/> are in layout units,
    /// scaled by <paramref name="scale"/> into pixels, from a baseline <paramref name="baseline"/> pixels below
    /// <paramref name="position"/> (the run's top-left, y up); <paramref name="size"/> is the pixel size. The glyphs
    /// are copied; <paramref name="text"/> is kept for inspection.
    /// </summary>
    public void AppendGlyphs(string fontFamily, float size, string text, ReadOnlySpan<PlacedGlyph> glyphs, float scale, float baseline,
        Vector2 position, Color32 color, float rotation = 0f, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(fontFamily);
        if (glyphs.Length == 0 || !(size > 0f)) return;
        if (_textCount == _texts.Length) Array.Resize(ref _texts, _texts.Length * 2);
        if (_glyphCount + glyphs.Length > _glyphs.Length) Array.Resize(ref _glyphs, Math.Max(_glyphCount + glyphs.Length, _glyphs.Length * 2));
        glyphs.CopyTo(_glyphs.AsSpan(_glyphCount));
        _texts[_textCount] = new TextRun
        {
            FontFamily = fontFamily, Style = style, Size = size, Text = text ?? "", Position = position, Color = color, Rotation = rotation,
            GlyphStart = _glyphCount, GlyphCount = glyphs.Length, GlyphScale = scale, Baseline = baseline,
        };
        _glyphCount += glyphs.Length;
        ref var cmd = ref PushCommand(DrawCommandKind.Text);
        cmd.State = _state;
        cmd.TextIndex = _textCount++;
    }

    /// <summary>
    /// Reserves <paramref name="vertexCount"/> vertices and <paramref name="indexCount"/> indices in the current
    /// batch (starting one when needed). Indices written must be relative to <paramref name="baseVertex"/>.
    /// </summary>
    public void Reserve(int vertexCount, int indexCount, out Span<DrawVertex> vertices, out Span<int> indices, out int baseVertex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vertexCount);
        ArgumentOutOfRangeException.ThrowIfNegative(indexCount);
        ref var batch = ref CurrentBatch();
        EnsureVertices(vertexCount);
        EnsureIndices(indexCount);
        baseVertex = _vertexCount - batch.VertexStart;
        vertices = _vertices.AsSpan(_vertexCount, vertexCount);
        indices = _indices.AsSpan(_indexCount, indexCount);
        _vertexCount += vertexCount;
        _indexCount += indexCount;
        batch.VertexCount += vertexCount;
        batch.IndexCount += indexCount;
    }

    private ref DrawCommand CurrentBatch()
    {
        if (_batchOpen) return ref _commands[_commandCount - 1];
        ref var cmd = ref PushCommand(DrawCommandKind.Triangles);
        cmd.State = _state;
        cmd.VertexStart = _vertexCount;
        cmd.IndexStart = _indexCount;
        _batchOpen = true;
        return ref cmd;
    }

    private ref DrawCommand PushCommand(DrawCommandKind kind)
    {
        if (_passCount == 0) BeginPass(null, 0, 0, null);
        if (_commandCount == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var cmd = ref _commands[_commandCount++];
        cmd = default;
        cmd.Kind = kind;
        _passes[_passCount - 1].CommandCount++;
        _batchOpen = false;
        return ref cmd;
    }

    private void EnsureVertices(int extra)
    {
        int need = _vertexCount + extra;
        if (need > _vertices.Length) Array.Resize(ref _vertices, Math.Max(need, _vertices.Length * 2));
    }

    private void EnsureIndices(int extra)
    {
        int need = _indexCount + extra;
        if (need > _indices.Length) Array.Resize(ref _indices, Math.Max(need, _indices.Length * 2));
    }
}
