namespace Galder.Platform.Android;

/// <summary>
/// The app's Android activity as the program sees it: methods called by name with arguments. A call may fail with
/// an exception raised by the activity side; answers to requests arrive later, possibly on another thread.
/// </summary>
public interface IAndroidActivity
{
    /// <summary>Calls the activity method <paramref name="methodName"/> with <paramref name="args"/>.</summary>
    void Call(string methodName, params object?[] args);

    /// <summary>Calls the activity method <paramref name="methodName"/> and returns its result.</summary>
    T Call<T>(string methodName, params object?[] args);
}
