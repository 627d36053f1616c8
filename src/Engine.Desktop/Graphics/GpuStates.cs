/*
 * Builds the blend, rasterizer and stencil states that let masking and dissolving share one
 * stencil buffer. States that need no mask id are made in the constructor; ForMask and
 * ForDissolveMark make the others when an id is first asked for and cache them. A dissolving batch
 * takes three steps in order: mark with ForDissolveMark, colour with DrawMarked, then Unmark, so
 * that no mark leaks into a later batch. Each state is registered through Keep, which is how
 * Dispose finds it.
 */
using Engine.Rendering.Backend;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Graphics;

/// <summary>
/// The device state objects the back end draws with, made once. The stencil buffer holds mask ids in its low seven
/// bits and the dissolve pattern of the batch being drawn in the top bit.
/// </summary>
internal sealed class GpuStates : IDisposable
{
    public const int MaskBits = 0x7F;
    public const int DissolveBit = 0x80;

    /// <summary>
    /// Indexed directly by mask id, hence the extra slot; an id below 0 or above MaxMaskId throws.
    /// Slots stay null until first use.
    /// </summary>
    private readonly DepthStencilState?[] _maskWrite = new DepthStencilState?[DrawState.MaxMaskId + 1];
    private readonly DepthStencilState?[] _maskInside = new DepthStencilState?[DrawState.MaxMaskId + 1];
    private readonly DepthStencilState?[] _maskOutside = new DepthStencilState?[DrawState.MaxMaskId + 1];
    private readonly DepthStencilState?[] _markInside = new DepthStencilState?[DrawState.MaxMaskId + 1];
    private readonly DepthStencilState?[] _markOutside = new DepthStencilState?[DrawState.MaxMaskId + 1];
    private readonly List<IDisposable> _made = new();

    public GpuStates()
    {
        // Source factor One expects colours already multiplied by alpha: white at half alpha
        // arrives as 0.5, and over 0.2 gives 0.5 + 0.2 × 0.5 = 0.6.
        Alpha = Keep(new BlendState
        {
            ColorSourceBlend = Blend.One, AlphaSourceBlend = Blend.One,
            ColorDestinationBlend = Blend.InverseSourceAlpha, AlphaDestinationBlend = Blend.InverseSourceAlpha,
        });
        // Adds colour but keeps the target's alpha, since source alpha is multiplied by zero.
        Additive = Keep(new BlendState
        {
            ColorSourceBlend = Blend.One, AlphaSourceBlend = Blend.Zero,
            ColorDestinationBlend = Blend.One, AlphaDestinationBlend = Blend.One,
        });
        NoColor = Keep(new BlendState { ColorWriteChannels = ColorWriteChannels.None });
        NoStencil = Keep(new DepthStencilState { DepthBufferEnable = false, DepthBufferWriteEnable = false, StencilEnable = false });
        Solid = Keep(new RasterizerState { CullMode = CullMode.None, ScissorTestEnable = false });
        Clipped = Keep(new RasterizerState { CullMode = CullMode.None, ScissorTestEnable = true });
        // The write mask confines Replace to the top bit, so a pixel holding mask id 5 goes from
        // 0x05 to 0x85 and keeps its id.
        MarkAll = Stencil(CompareFunction.Always, DissolveBit, StencilOperation.Replace, 0xFF, DissolveBit);
        DrawMarked = Stencil(CompareFunction.Equal, DissolveBit, StencilOperation.Keep, DissolveBit, 0);
        // Zero also acts through the write mask: 0x85 returns to 0x05.
        Unmark = Stencil(CompareFunction.Always, 0, StencilOperation.Zero, 0xFF, DissolveBit);
    }

    public BlendState Alpha { get; }
    public BlendState Additive { get; }
    public BlendState NoColor { get; }
    public DepthStencilState NoStencil { get; }
    public RasterizerState Solid { get; }
    public RasterizerState Clipped { get; }

    /// <summary>Sets the dissolve bit wherever the batch passes the alpha test.</summary>
    public DepthStencilState MarkAll { get; }

    /// <summary>Draws only where the dissolve bit is set.</summary>
    public DepthStencilState DrawMarked { get; }

    /// <summary>Clears the dissolve bit under the batch again.</summary>
    public DepthStencilState Unmark { get; }

    public BlendState ForBlend(DrawBlend blend) => blend == DrawBlend.Additive ? Additive : Alpha;

    /// <summary>The stencil state for drawing a batch's colour with its mask mode.</summary>
    public DepthStencilState ForMask(MaskMode mode, int id) => mode switch
    {
        MaskMode.Write => _maskWrite[id] ??= Stencil(CompareFunction.Always, id, StencilOperation.Replace, 0xFF, MaskBits),
        MaskMode.VisibleInside => _maskInside[id] ??= Stencil(CompareFunction.Equal, id, StencilOperation.Keep, MaskBits, 0),
        MaskMode.VisibleOutside => _maskOutside[id] ??= Stencil(CompareFunction.NotEqual, id, StencilOperation.Keep, MaskBits, 0),
        _ => NoStencil,
    };

    /// <summary>The stencil state for marking a dissolving batch's visible pixels, honouring its mask.</summary>
    public DepthStencilState ForDissolveMark(MaskMode mode, int id) => mode switch
    {
        MaskMode.VisibleInside => _markInside[id] ??= Stencil(CompareFunction.Equal, DissolveBit | id, StencilOperation.Replace, MaskBits, DissolveBit),
        MaskMode.VisibleOutside => _markOutside[id] ??= Stencil(CompareFunction.NotEqual, DissolveBit | id, StencilOperation.Replace, MaskBits, DissolveBit),
        _ => MarkAll,
    };

    public void Dispose()
    {
        // The per-id caches still point at the disposed states, so request none afterwards.
        foreach (var d in _made) d.Dispose();
        _made.Clear();
    }

    private T Keep<T>(T state) where T : IDisposable
    {
        _made.Add(state);
        return state;
    }

    /// <summary>
    /// The read mask applies to both the reference and the stored value, while Replace writes the
    /// reference through the write mask. One reference can therefore test an id and set the mark:
    /// for id 5, ForDissolveMark passes 0x85, compares only the 5 under 0x7F, and writes only 0x80.
    /// </summary>
    private DepthStencilState Stencil(CompareFunction func, int reference, StencilOperation pass, int readMask, int writeMask) =>
        Keep(new DepthStencilState
        {
            DepthBufferEnable = false,
            DepthBufferWriteEnable = false,
            StencilEnable = true,
            StencilFunction = func,
            ReferenceStencil = reference,
            StencilPass = pass,
            StencilFail = StencilOperation.Keep,
            StencilDepthBufferFail = StencilOperation.Keep,
            StencilMask = readMask,
            StencilWriteMask = writeMask,
        });
}
