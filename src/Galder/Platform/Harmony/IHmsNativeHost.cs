namespace Galder.Platform.Harmony;

/// <summary>The HarmonyOS host's native exports the keyboard bridge uses; a missing export throws <see cref="EntryPointNotFoundException"/>.</summary>
public interface IHmsNativeHost
{
    /// <summary>"setKeyEventCallback": registers the key callback (key code, pressed flag).</summary>
    void SetKeyEventCallback(Action<int, bool> callback);

    /// <summary>"setDeviceTypeCallback": registers the device-type callback.</summary>
    void SetDeviceTypeCallback(Action<int> callback);

    /// <summary>"notifyQuarnInitialized": tells the host that the engine side is ready.</summary>
    void NotifyQuarnInitialized(string notice);
}
