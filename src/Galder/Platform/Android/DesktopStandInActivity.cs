using System.Globalization;
using Engine.Core;
using Engine.Scheduling;
using Newtonsoft.Json.Linq;

namespace Galder.Platform.Android;

/// <summary>
/// The activity of desktop builds. "StartLogin" answers on a worker thread of its own, as the real activity may,
/// with success (or with <see cref="FailMessage"/> when <see cref="LoginSucceeds"/> is false);
/// "IncrementAchievement" is only recorded. The store methods answer as a billing library would: "Init" remembers
/// the receiver, "IsIAPSupported" answers <see cref="IapSupported"/>, and "BuyProduct" answers from a worker thread
/// with an engine message to the receiver, delivered on the main thread, as <see cref="PurchaseOutcome"/> says.
/// Any other method fails as an unknown method. Every call is recorded (the store key is not).
/// </summary>
public sealed class DesktopStandInActivity : IAndroidActivity
{
    /// <summary>The activity method that starts the channel login.</summary>
    public const string StartLoginMethod = "StartLogin";

    /// <summary>The activity method that records an achievement's count.</summary>
    public const string IncrementAchievementMethod = "IncrementAchievement";

    /// <summary>The store method that names the receiver of purchase results.</summary>
    public const string InitMethod = "Init";

    /// <summary>The store method that tells whether purchases can be made.</summary>
    public const string IsIAPSupportedMethod = "IsIAPSupported";

    /// <summary>The store method that asks for product information.</summary>
    public const string RequstProductMethod = "RequstProduct";

    /// <summary>The store method that starts a purchase.</summary>
    public const string BuyProductMethod = "BuyProduct";

    private readonly object _gate = new();
    private string? _receiver;
    private readonly List<string> _calls = new();

    /// <summary>Whether logins succeed; read when a login is requested.</summary>
    public bool LoginSucceeds { get; set; } = true;

    /// <summary>The message of a failed login.</summary>
    public string FailMessage { get; set; } = "desktop login refused";

    /// <summary>Whether "IsIAPSupported" answers true.</summary>
    public bool IapSupported { get; set; } = true;

    /// <summary>How purchases are answered; read when a purchase is requested.</summary>
    public StandInPurchaseOutcome PurchaseOutcome { get; set; } = StandInPurchaseOutcome.Complete;

    /// <summary>The error text of a failed purchase.</summary>
    public string PurchaseError { get; set; } = "desktop purchase refused";

    /// <summary>The store key given to "Init"; null before.</summary>
    public string? StoreKey { get; private set; }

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
                BackgroundWork.Start("StandInLogin", () => Answer(callback, succeeds, message));
                break;
            case IncrementAchievementMethod:
                if (args.Length != 2 || args[0] is not string || args[1] is not int)
                    throw new ArgumentException("IncrementAchievement takes an id and a count.", nameof(args));
                break;
            case InitMethod:
                if (args.Length != 2 || args[0] is not string receiver)
                    throw new ArgumentException("Init takes a receiver name and a key.", nameof(args));
                lock (_gate)
                {
                    _receiver = receiver;
                    StoreKey = args[1] as string ?? string.Empty;
                }
                break;
            case RequstProductMethod:
                break;
            case BuyProductMethod:
                if (args.Length != 1 || args[0] is not string json)
                    throw new ArgumentException("BuyProduct takes one JSON text.", nameof(args));
                StartPurchaseAnswer(json);
                break;
            default:
                throw new MissingMethodException("The activity has no method '" + methodName + "'.");
        }
    }

    /// <inheritdoc />
    public T Call<T>(string methodName, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (methodName != IsIAPSupportedMethod)
        {
            Call(methodName, args);
            return default!;
        }

        Record(methodName, args);
        object answer = IapSupported;
        return answer is T result ? result : throw new InvalidCastException("IsIAPSupported answers a flag.");
    }

    private void StartPurchaseAnswer(string json)
    {
        string productId = (string?)JObject.Parse(json)["productId"] ?? string.Empty;
        var outcome = PurchaseOutcome;
        string error = PurchaseError;
        string? receiver;
        lock (_gate) receiver = _receiver;
        if (outcome == StandInPurchaseOutcome.None || receiver is null) return;
        (string message, string argument) = outcome switch
        {
            StandInPurchaseOutcome.Complete => ("ProductBuyComplete", productId),
            StandInPurchaseOutcome.Fail => ("ProductBuyFailed", new JObject { ["productId"] = productId, ["error"] = error }.ToString(Newtonsoft.Json.Formatting.None)),
            _ => ("ProductBuyCancled", productId),
        };
        BackgroundWork.Start("StandInBilling", () => MainThread.Run(() =>
            SceneObject.Find(receiver)?.SendMessage(message, argument, SendMessageOptions.DontRequireReceiver)));
    }

    private static void Answer(IAndroidLoginCallback callback, bool succeeds, string message)
    {
        if (succeeds) callback.onCallbackSucceeded();
        else callback.onCallbackFailed(message);
    }

    private void Record(string methodName, object?[] args)
    {
        // The store key stays out of the record.
        if (methodName == InitMethod && args.Length == 2) args = new[] { args[0] };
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
