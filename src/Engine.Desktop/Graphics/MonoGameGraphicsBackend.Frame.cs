using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop.Graphics;

/// <summary>
/// The frame target. A clear of it waits until something is drawn into it, it is read or copied: a frame that is
/// only cleared (loading and fading frames) is shown by clearing the window to the same colour, and the target is
/// made and written only when a frame draws.
/// </summary>
public sealed partial class MonoGameGraphicsBackend
{
    private RenderTarget2D? _frame;
    private int _frameWidth, _frameHeight;
    // The frame holds nothing but this clear colour (premultiplied) ...
    private bool _frameIsClear;
    private XnaColor _frameClearColor;
    // ... and the clear is not yet written into the target.
    private bool _frameClearPending;

    public int Width => _frameWidth;

    public int Height => _frameHeight;

    /// <summary>The render target every frame is drawn into; the window presents it.</summary>
    public RenderTarget2D FrameTarget
    {
        get
        {
            if (_frameClearPending)
            {
                BindFrame();
                _device.SetRenderTarget(null);
                _current = null;
            }
            return _frame ??= CreateTarget(_frameWidth, _frameHeight);
        }
    }

    /// <summary>
    /// True, with that colour (premultiplied), while the frame holds nothing but one clear colour: the last render
    /// cleared it and drew nothing into it. The window can then clear instead of copying the target.
    /// </summary>
    public bool TryGetFrameClearColor(out XnaColor color)
    {
        color = _frameClearColor;
        return _frameIsClear;
    }

    /// <summary>Resizes the frame target (its content is lost); sizes below 1 become 1.</summary>
    public void ResizeFrame(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_frameWidth == width && _frameHeight == height) return;
        _frame?.Dispose();
        _frame = null;
        _frameWidth = width;
        _frameHeight = height;
        _frameIsClear = false;
        _frameClearPending = false;
    }

    private void BeginFramePass(bool clear, XnaColor color)
    {
        _targetWidth = _frameWidth;
        _targetHeight = _frameHeight;
        // Until bound, no target is current: the pass's first command binds the frame.
        _current = null;
        if (clear)
        {
            _frameIsClear = true;
            _frameClearColor = color;
            _frameClearPending = true;
            return;
        }
        // A clear still waiting covers the stencil too.
        if (_frameClearPending) return;
        BindFrame();
        _device.Clear(ClearOptions.Stencil, color, 0f, 0);
    }

    // Makes the frame target current, writing a waiting clear into it first.
    private void BindFrame()
    {
        _frame ??= CreateTarget(_frameWidth, _frameHeight);
        _device.SetRenderTarget(_frame);
        _current = _frame;
        if (!_frameClearPending) return;
        _frameClearPending = false;
        _device.Clear(ClearOptions.Target | ClearOptions.Stencil, _frameClearColor, 0f, 0);
    }
}
