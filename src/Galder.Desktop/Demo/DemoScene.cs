using System.Numerics;
using Engine.Desktop.Imaging;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Backend;

namespace Galder.Desktop.Demo;

/// <summary>
/// The scene shown until the game boots: sprites from content/Sprites, a moving and turning quad, a dissolving star,
/// a masked and a clipped area, lines, a polygon and text in several scripts, all drawn into an offscreen target
/// and shown through the old-screen pass.
/// </summary>
public sealed class DemoScene
{
    private const string SceneTarget = "DemoScene";
    private const string Font = "DejaVuSans";

    private readonly Texture2D _crate;
    private readonly Texture2D _star;
    private readonly Texture2D _arrow;
    private readonly Texture2D _noise;
    private readonly Vector2[] _hills = new Vector2[24];
    private readonly Vector2[] _zigzag = new Vector2[9];
    private readonly Vector2[] _circle = new Vector2[32];
    private readonly DrawVertex[] _sky = new DrawVertex[4];
    private static readonly int[] SkyIndices = [0, 1, 2, 0, 2, 3];
    private float _time;

    public DemoScene(string contentRoot)
    {
        var sprites = Path.Combine(contentRoot, "Sprites");
        _crate = PngImage.LoadOrPlaceholder(Path.Combine(sprites, "Crate.png"));
        _star = PngImage.LoadOrPlaceholder(Path.Combine(sprites, "Star.png"));
        _arrow = PngImage.LoadOrPlaceholder(Path.Combine(sprites, "Arrow.png"));
        _noise = PngImage.LoadOrPlaceholder(Path.Combine(sprites, "Noise.png"));
        _noise.Repeat = true;
        _crate.Repeat = true;
    }

    public void Update(float delta) => _time += Math.Clamp(delta, 0f, 0.25f);

    public void Fill(DrawList list, int width, int height)
    {
        float w = width, h = height, s = MathF.Min(w / 1280f, h / 720f);
        list.BeginPass(SceneTarget, width, height, new Color(0.08f, 0.09f, 0.16f));
        DrawBackground(list, w, h);
        DrawSprites(list, s);
        DrawMovingQuad(list, w, s);
        DrawMaskedWindow(list, s);
        DrawText(list, w, h, s);

        list.BeginPass(new Color(0f, 0f, 0f));
        list.State = DrawState.Default;
        list.AppendTarget(SceneTarget, new Rect(0, 0, w, h), new Color32(255, 255, 255, 255),
            DrawEffect.OldScreen(0.05f, 0.05f, 0.22f, _time), 24, 16);
    }

    private void DrawBackground(DrawList list, float w, float h)
    {
        list.State = DrawState.Default;
        var top = new Color32(40, 60, 120, 255);
        var bottom = new Color32(150, 110, 160, 255);
        _sky[0] = new DrawVertex(new Vector2(0, 0), default, bottom);
        _sky[1] = new DrawVertex(new Vector2(w, 0), default, bottom);
        _sky[2] = new DrawVertex(new Vector2(w, h), default, top);
        _sky[3] = new DrawVertex(new Vector2(0, h), default, top);
        list.AppendMesh(_sky, SkyIndices);

        // Rolling hills: a polygon along the bottom edge.
        int n = _hills.Length - 2;
        for (int i = 0; i < n; i++)
        {
            float x = w * i / (n - 1);
            _hills[i] = new Vector2(x, h * 0.22f + MathF.Sin(x * 0.008f) * h * 0.05f + MathF.Sin(x * 0.021f) * h * 0.02f);
        }
        _hills[n] = new Vector2(w, 0);
        _hills[n + 1] = new Vector2(0, 0);
        list.AppendPolygon(_hills, new Color32(60, 130, 70, 255));

        for (int i = 0; i < _zigzag.Length; i++)
            _zigzag[i] = new Vector2(w * 0.55f + i * w * 0.045f, h * 0.08f + (i % 2 == 0 ? 0f : h * 0.06f));
        list.AppendLine(_zigzag, 6f, new Color32(250, 220, 60, 255));
    }

    private void DrawSprites(DrawList list, float s)
    {
        list.State = DrawState.ForTexture(_crate);
        list.AppendRect(new Rect(80 * s, 120 * s, 96 * s, 96 * s), new Color32(255, 255, 255, 255));
        list.AppendRect(new Rect(190 * s, 120 * s, 64 * s, 64 * s), new Color32(255, 255, 255, 255));
        list.AppendRect(new Rect(190 * s, 184 * s, 64 * s, 64 * s), new Color32(120, 200, 255, 255));

        list.State = DrawState.ForTexture(_arrow);
        list.AppendRect(new Rect(300 * s, 140 * s, 64 * s, 64 * s), new Color32(255, 255, 255, 255));
        list.AppendRect(new Rect(380 * s, 140 * s, 64 * s, 64 * s), new Rect(1, 0, -1, 1), new Color32(255, 255, 255, 255));

        // A nine-slice panel behind the text, made from the crate's border.
        list.State = DrawState.ForTexture(_crate);
        list.AppendNineSlice(new Rect(60 * s, 430 * s, 760 * s, 240 * s), new Rect(0, 0, 1, 1),
            new Vector4(12 * s), new Vector4(4f / 32f), new Color32(255, 255, 255, 230));

        float power = 0.5f + 0.5f * MathF.Sin(_time * 1.5f);
        list.State = DrawState.ForTexture(_star).WithEffect(DrawEffect.Dissolve(_noise, power));
        list.AppendRect(new Rect(480 * s, 120 * s, 128 * s, 128 * s), new Color32(255, 255, 255, 255));
        list.State = DrawState.ForTexture(_star);
        list.AppendRect(new Rect(620 * s, 150 * s, 80 * s, 80 * s), new Color32(255, 255, 255, 255));
    }

    private void DrawMovingQuad(DrawList list, float w, float s)
    {
        list.State = DrawState.Default;
        var center = new Vector2(w * 0.5f + MathF.Sin(_time * 1.2f) * w * 0.3f, 330 * s);
        float angle = _time * 1.7f, r = 36 * s;
        Span<Vector2> c = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            float a = angle + MathF.PI * (0.25f + 0.5f * i);
            c[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        list.AppendQuad(c[0], c[1], c[2], c[3], new Rect(0, 0, 1, 1), new Color32(240, 90, 60, 255));
    }

    private void DrawMaskedWindow(DrawList list, float s)
    {
        // A round mask with the crate texture tiled inside it.
        var center = new Vector2(1040 * s, 200 * s);
        for (int i = 0; i < _circle.Length; i++)
        {
            float a = MathF.Tau * i / _circle.Length;
            _circle[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 110 * s;
        }
        list.ClearMasks();
        list.State = DrawState.Default.WithMask(MaskMode.Write, 1);
        list.AppendPolygon(_circle, new Color32(255, 255, 255, 255));
        list.State = DrawState.ForTexture(_crate).WithMask(MaskMode.VisibleInside, 1);
        float shift = _time * 0.2f;
        list.AppendRect(new Rect(900 * s, 60 * s, 280 * s, 280 * s), new Rect(shift, 0, 4, 4), new Color32(255, 255, 255, 255));
        list.State = DrawState.Default;
        list.AppendLine(_circle, 4f * s, new Color32(255, 255, 255, 255), loop: true);
    }

    private void DrawText(DrawList list, float w, float h, float s)
    {
        var white = new Color32(255, 255, 255, 255);
        list.State = DrawState.Default;
        list.AppendText(Font, 44 * s, GalderInfo.ProductName + " — engine demo", new Vector2(90 * s, 650 * s), white, 0f, FontStyle.Bold);
        list.AppendText(Font, 30 * s, "Hello, world! Sprites, masks and text.", new Vector2(90 * s, 590 * s), new Color32(255, 240, 200, 255));
        list.AppendText(Font, 34 * s, "你好，世界！欢迎来到游戏。", new Vector2(90 * s, 545 * s), new Color32(200, 255, 210, 255));
        list.AppendText(Font, 24 * s, "Привет · 안녕하세요 · こんにちは · สวัสดี", new Vector2(90 * s, 495 * s), new Color32(210, 220, 255, 255));
        list.AppendText(Font, 22 * s, "turning text", new Vector2(900 * s, 560 * s), new Color32(255, 200, 120, 255), 15f);

        // Text clipped to a strip.
        list.State = DrawState.Default.WithClip(new Rect(880 * s, 380 * s, 300 * s, 28 * s));
        list.AppendText(Font, 40 * s, "clipped to a strip", new Vector2(880 * s, 412 * s), new Color32(120, 255, 255, 255));
        list.State = DrawState.Default;
    }
}
