using System.Numerics;
using Engine.Content;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Timing;
using Engine.UI.Immediate;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.UIModule.Utils;

/// <summary>
/// An in-game developer window drawn with the immediate-mode GUI: a draggable window "DEBUGGER" showing the frame
/// rate, which expands into pages of memory, system, screen, quality and environment information with a few
/// actions. Place it on a scene object; nothing else calls it. The frame rate is measured in real time once a second.
/// </summary>
[ContentType("ZorvDebugger")]
public sealed partial class ZorvDebugger : Behaviour
{
    /// <summary>The pages of the expanded window.</summary>
    public enum DebugType
    {
        /// <summary>A log list; no page button leads to it.</summary>
        Console = 0,

        /// <summary>Memory use and the unload and collect actions.</summary>
        Memory = 1,

        /// <summary>Operating system, processor, graphics device and device facts.</summary>
        System = 2,

        /// <summary>DPI, resolution, full screen and the supported resolutions.</summary>
        Screen = 3,

        /// <summary>The graphics quality level.</summary>
        Quality = 4,

        /// <summary>Product, version and company, closing the window and quitting.</summary>
        Environment = 5,
    }

    private static readonly Color HalfBright = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>When false the window is neither drawn nor counts frames.</summary>
    public bool AllowDebugging = true;

    private DebugType _debugType = DebugType.Memory;
    private Vector2 _scrollSystemView;
    private Vector2 _scrollScreenView;
    private bool _expansion;
    private Rect _windowRect = new(0f, 0f, 100f, 60f);
    private Vector2 Expansion_Size = new(600f, 360f);
    private Vector2 UnExpansion_Size = new(200f, 100f);
    private int _fps;
    private Color _fpsColor = Color.White;
    private int _frameNumber;
    private float _lastShowFPSTime;
    private DebugGuiSkin? _debuggerSkin;
    private Color? _vScrollStyle;
    private bool _hasGetSkin;

    private readonly Action _onGui;
    private readonly Action<int> _drawWindow;
    private string _fpsText = "FPS:0";
    private int _fpsTextValue;

    /// <summary>Makes the component; the GUI callbacks are made once here so a pass allocates no delegates.</summary>
    public ZorvDebugger()
    {
        _onGui = OnGui;
        _drawWindow = DrawWindow;
    }

    /// <summary>The last measured frames per second.</summary>
    public int Fps => _fps;

    /// <summary>The page shown when expanded.</summary>
    public DebugType CurrentPage => _debugType;

    /// <summary>True while the window shows its pages.</summary>
    public bool IsExpanded => _expansion;

    /// <summary>The window's rectangle in GUI pixels (top-left origin) as last drawn.</summary>
    public Rect WindowRect => _windowRect;

    internal bool HasTriedSkin => _hasGetSkin;

    internal bool HasSkin => _debuggerSkin is not null;

    /// <inheritdoc />
    protected override void OnEnabled() => DebugGui.AddHandler(_onGui);

    /// <inheritdoc />
    protected override void OnDisabled() => DebugGui.RemoveHandler(_onGui);

    /// <inheritdoc />
    protected override void OnFirstFrame() =>
        Expansion_Size = new Vector2(Engine.Platform.Screen.Width, Engine.Platform.Screen.Height * 0.6f);

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (!AllowDebugging) return;
        _frameNumber++;
        var now = Time.RealtimeSinceStartup;
        var elapsed = now - _lastShowFPSTime;
        if (elapsed < 1f) return;
        _fps = (int)(_frameNumber / elapsed);
        _frameNumber = 0;
        _lastShowFPSTime = now;
        RefreshMeasuredTexts();
    }

    private void OnGui()
    {
        SkinStep();
        var previous = DebugGui.Skin;
        if (_debuggerSkin is not null) DebugGui.Skin = _debuggerSkin;
        try
        {
            if (!AllowDebugging) return;
            var size = _expansion ? Expansion_Size : UnExpansion_Size;
            _windowRect = new Rect(_windowRect.X, _windowRect.Y, size.X, size.Y);
            _windowRect = DebugGui.Window(0, _windowRect, _drawWindow, "DEBUGGER");
        }
        finally
        {
            DebugGui.Skin = previous;
            DebugGui.Color = Color.White;
        }
    }

    private void SkinStep()
    {
        if (_debuggerSkin is not null || _hasGetSkin) return;
        _hasGetSkin = true;
        FrameworkContent.RegisterTypes();
        var skin = Resources.Load<DebuggerSkin>("DebuggerSkin");
        if (skin is null) return;
        _debuggerSkin = skin.ToGuiSkin();
        _vScrollStyle = skin.verticalScrollbarColor;
    }

    private void DrawWindow(int windowId)
    {
        if (_fpsTextValue != _fps || _fpsText.Length == 0)
        {
            _fpsTextValue = _fps;
            _fpsText = "FPS:" + _fps.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (!_expansion)
        {
            DebugGui.Color = _fpsColor;
            if (DebugGui.Button(_fpsText)) _expansion = true;
            DebugGui.Color = Color.White;
            return;
        }

        DebugGui.BeginHorizontal();
        DebugGui.Color = _fpsColor;
        if (DebugGui.Button(_fpsText)) _expansion = false;
        PageButton(DebugType.Memory, "内存");
        PageButton(DebugType.System, "系统");
        PageButton(DebugType.Screen, "分辨率");
        PageButton(DebugType.Quality, "质量");
        PageButton(DebugType.Environment, "系统环境");
        DebugGui.Color = Color.White;
        DebugGui.EndHorizontal();

        switch (_debugType)
        {
            case DebugType.Memory:
                DrawMemory();
                break;
            case DebugType.System:
                DrawSystem();
                break;
            case DebugType.Screen:
                DrawScreen();
                break;
            case DebugType.Quality:
                DrawQuality();
                break;
            case DebugType.Environment:
                DrawEnvironment();
                break;
        }
    }

    private void PageButton(DebugType page, string text)
    {
        DebugGui.Color = _debugType == page ? Color.White : HalfBright;
        if (DebugGui.Button(text)) _debugType = page;
    }
}
