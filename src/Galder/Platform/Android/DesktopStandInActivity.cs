using System.Globalization;

namespace Galder.Platform.Android;

/// <summary>
/// The activity of desktop builds. "StartLogin" answers on a worker thread of its own, as the real activity may,
/// with success (or with <see cref="FailMessage"/> when <see cref="LoginSucceeds"/> is false);
/// "IncrementAchievement" is only recorded. Any other method fails as an unknown method. Every call is recorded.
/// </summary>
public sealed class DesktopStandInActivity : IAndroidActivity
{
    /// <summary>The activity method that starts the channel login.</summary>
    public const string StartLoginMethod = "StartLogin";

    /// <summary>The activity method that records an achievement's count.</summary>
    public const string IncrementAchievementMethod = "IncrementAchievement";

    private readonly object _gate = new();
    private readonly List<string> _calls = new();

    /// <summary>Whether logins succeed; read when a login is requested.</summary>
    public bool LoginSucceeds { get; set; } = true;

    /// <summary>The message of a failed login.</summary>
    public string FailMessage { get; set; } = "desktop login refused";

    /// <summary>The calls so far, each as the method name followed by its arguments, separated by spaces.</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_gate) return _calls.ToArray();
        }
    }

    /// <inheritdoc />
    public void Call(string methodName, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        Record(methodName, args);
        switch (methodName)
        {
            case StartLoginMethod:
                if (args.Length != 1 || args[0] is not IAndroidLoginCallback callback)
                    throw new ArgumentException("StartLogin takes one login callback.", nameof(args));
                bool succeeds = LoginSucceeds;
                string message = FailMessage;
                var worker = new Thread(() => Answer(callback, succeeds, message)) { IsBackground = true, Name = "StandInLogin" };
                worker.Start();
                break;
            case IncrementAchievementMethod:
                if (args.Length != 2 || args[0] is not string || args[1] is not int)
                    throw new ArgumentException("IncrementAchievement takes an id and a count.", nameof(args));
                break;
            default:
                throw new MissingMethodException("The activity has no method '" + methodName + "'.");
        }
    }

    private static void Answer(IAndroidLoginCallback callback, bool succeeds, string message)
    {
        if (succeeds) callback.onCallbackSucceeded();
        else callback.onCallbackFailed(message);
    }

    private void Record(string methodName, object?[] args)
    {
        var parts = new string[args.Length + 1];
        parts[0] = methodName;
        for (int i = 0; i < args.Length; i++)
            parts[i + 1] = args[i] switch
            {
                null => "null",
                IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
                IAndroidLoginCallback => "callback",
                var other => other.ToString() ?? string.Empty,
            };
        lock (_gate) _calls.Add(string.Join(' ', parts));
    }
}
