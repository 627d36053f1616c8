using Engine.Core;
using Engine.Scheduling;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Platform.Harmony;

/// <summary>
/// The keyboard bridge of HarmonyOS PCs: once the host reports device type 2, its escape key (code 2070) runs the
/// back action, on the main thread, for every event of that key. The host may call from any thread.
/// </summary>
public static class HMSKeyboard
{
    /// <summary>The host's device type of PCs.</summary>
    public const int PcDeviceType = 2;

    /// <summary>The host's key code of the escape key.</summary>
    public const int EscapeKeyCode = 2070;

    /// <summary>The notice handed to the host once the callbacks are registered.</summary>
    public const string ReadyNotice = "Quarn engine ready";

    private static volatile bool _enabled;
    private static volatile int _deviceType;
    private static IHmsNativeHost? _host;

    static HMSKeyboard() => EngineState.RegisterReset(() =>
    {
        _enabled = false;
        _deviceType = 0;
        _host = null;
    });

    /// <summary>The native host; "libentry.so" unless another is set.</summary>
    public static IHmsNativeHost Host
    {
        get => _host ??= new LibEntryHost();
        set => _host = value;
    }

    /// <summary>True when the host reported a PC.</summary>
    public static bool IsHMSPC => _deviceType == PcDeviceType;

    /// <summary>Whether escape keys run the back action.</summary>
    public static bool Enabled => _enabled;

    /// <summary>Registers the key and device-type callbacks with the host, then tells it the engine side is ready.</summary>
    public static void Init()
    {
        var host = Host;
        try
        {
            host.SetKeyEventCallback(OnKeyEvent);
            host.SetDeviceTypeCallback(OnDeviceType);
            host.NotifyQuarnInitialized(ReadyNotice);
        }
        catch (EntryPointNotFoundException e)
        {
            EngineLog.Error("EntryPointNotFoundException: " + e.Message);
        }
    }

    /// <summary>Type 2 enables the bridge; any other type changes nothing.</summary>
    public static void OnDeviceType(int deviceType)
    {
        if (deviceType != PcDeviceType) return;
        _deviceType = PcDeviceType;
        _enabled = true;
    }

    /// <summary>The escape key, while enabled, hands a back action to the main thread; the pressed flag is not read.</summary>
    public static void OnKeyEvent(int keyCode, bool pressed)
    {
        if (keyCode != EscapeKeyCode || !_enabled) return;
        MainThread.Run(() => Visitor.Back?.Back());
    }
}
