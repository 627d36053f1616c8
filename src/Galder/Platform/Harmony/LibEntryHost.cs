/*
 * Binds managed callbacks to native functions looked up by name at run time. Each public method
 * has Export resolve its function pointer into a typed delegate and calls it at once; the library
 * handle is shared by all calls, while the resolved delegates are not cached.
 */
using System.Runtime.InteropServices;

namespace Galder.Platform.Harmony;

/// <summary>The exports of the host's native library "libentry.so", bound on first use.</summary>
public sealed class LibEntryHost : IHmsNativeHost
{
    /// <summary>The host's native library.</summary>
    public const string LibraryName = "libentry.so";

    /// <summary>
    /// The flag is marshalled as one byte; without the attribute, a bool would be read as a
    /// four-byte value.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyEventCallback(int keyCode, [MarshalAs(UnmanagedType.U1)] bool pressed);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DeviceTypeCallback(int deviceType);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void RegisterKey(KeyEventCallback callback);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void RegisterDevice(DeviceTypeCallback callback);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Notify([MarshalAs(UnmanagedType.LPUTF8Str)] string notice);

    private IntPtr _library;

    // Kept alive for as long as the native side may call them.
    private KeyEventCallback? _keyCallback;
    private DeviceTypeCallback? _deviceCallback;

    /// <inheritdoc />
    public void SetKeyEventCallback(Action<int, bool> callback)
    {
        // The lambda converts to a non-generic delegate type, since generic ones such as Action
        // cannot be marshalled to native code.
        _keyCallback = (code, pressed) => callback(code, pressed);
        Export<RegisterKey>("setKeyEventCallback")(_keyCallback);
    }

    /// <inheritdoc />
    public void SetDeviceTypeCallback(Action<int> callback)
    {
        _deviceCallback = type => callback(type);
        Export<RegisterDevice>("setDeviceTypeCallback")(_deviceCallback);
    }

    /// <inheritdoc />
    public void NotifyQuarnInitialized(string notice) => Export<Notify>("notifyQuarnInitialized")(notice);

    private T Export<T>(string name) where T : Delegate
    {
        // The handle stays zero if loading throws, so the next call tries again.
        if (_library == IntPtr.Zero) _library = NativeLibrary.Load(LibraryName);
        // A missing name throws EntryPointNotFoundException here, which HMSKeyboard.Init catches
        // and logs.
        return Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(_library, name));
    }
}
