using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Desktop.Sdl;

namespace Engine.Desktop.Input;

/// <summary>
/// Watches SDL's event queue as events arrive, so a key or button pressed and released between two frames is still
/// seen as both. Events are queued here and drained once per frame.
/// </summary>
internal static unsafe class SdlEventWatch
{
    private const uint Quit = 0x100, WindowEvent = 0x200, KeyDownEvent = 0x300, KeyUpEvent = 0x301;
    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;

    private static readonly object Gate = new();
    private static RawDeviceEvent[] _queue = new RawDeviceEvent[64];
    private static int _count;
    private static bool _installed;

    /// <summary>True while the watch is installed.</summary>
    public static bool Installed => _installed;

    public static bool Install()
    {
        lock (Gate)
        {
            if (_installed) return true;
            _installed = SdlNative.AddEventWatch(&OnEvent);
            return _installed;
        }
    }

    public static void Uninstall()
    {
        lock (Gate)
        {
            if (!_installed) return;
            SdlNative.DelEventWatch(&OnEvent);
            _installed = false;
            _count = 0;
        }
    }

    /// <summary>Copies the queued events into <paramref name="into"/> (growing it) and empties the queue.</summary>
    public static int Drain(ref RawDeviceEvent[] into)
    {
        lock (Gate)
        {
            if (into.Length < _count) into = new RawDeviceEvent[Math.Max(_count, into.Length * 2)];
            Array.Copy(_queue, into, _count);
            int n = _count;
            _count = 0;
            return n;
        }
    }

    /// <summary>Reads the fields of an SDL_Event this back end cares about; false for other events.</summary>
    public static bool TryParse(ReadOnlySpan<byte> e, out RawDeviceEvent parsed)
    {
        parsed = default;
        if (e.Length < 28) return false;
        uint type = MemoryMarshal.Read<uint>(e);
        switch (type)
        {
            case KeyDownEvent:
            case KeyUpEvent:
                if (type == KeyDownEvent && e[13] != 0) return false; // auto-repeat
                parsed = new RawDeviceEvent(type == KeyDownEvent ? RawDeviceEventKind.KeyDown : RawDeviceEventKind.KeyUp,
                    MemoryMarshal.Read<int>(e[20..]), 0, 0);
                return true;
            case MouseMotion:
                parsed = new RawDeviceEvent(RawDeviceEventKind.PointerMoved, 0, MemoryMarshal.Read<int>(e[20..]), MemoryMarshal.Read<int>(e[24..]));
                return true;
            case MouseButtonDown:
            case MouseButtonUp:
                parsed = new RawDeviceEvent(type == MouseButtonDown ? RawDeviceEventKind.ButtonDown : RawDeviceEventKind.ButtonUp,
                    e[16], MemoryMarshal.Read<int>(e[20..]), MemoryMarshal.Read<int>(e[24..]));
                return true;
            case WindowEvent:
                RawDeviceEventKind? kind = e[12] switch
                {
                    7 => RawDeviceEventKind.Minimized,
                    9 => RawDeviceEventKind.Restored,
                    12 => RawDeviceEventKind.FocusGained,
                    13 => RawDeviceEventKind.FocusLost,
                    _ => null,
                };
                if (kind is null) return false;
                parsed = new RawDeviceEvent(kind.Value, 0, 0, 0);
                return true;
            case Quit:
                parsed = new RawDeviceEvent(RawDeviceEventKind.CloseRequested, 0, 0, 0);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Queues an event as if SDL had delivered it (for tests).</summary>
    public static void Enqueue(in RawDeviceEvent e)
    {
        lock (Gate)
        {
            if (_count == _queue.Length) Array.Resize(ref _queue, _queue.Length * 2);
            _queue[_count++] = e;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_Event is a 56-byte union; only the first 28 bytes are read.
        if (sdlEvent != IntPtr.Zero && TryParse(new ReadOnlySpan<byte>((void*)sdlEvent, 28), out var parsed))
        {
            lock (Gate)
            {
                // A frame that never drains (a stalled loop) must not grow the queue without bound.
                if (_count < 4096)
                {
                    if (_count == _queue.Length) Array.Resize(ref _queue, _queue.Length * 2);
                    _queue[_count++] = parsed;
                }
            }
        }
        return 1;
    }
}
