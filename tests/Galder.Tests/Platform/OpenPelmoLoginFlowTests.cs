using Engine.Scheduling;
using Galder.Framework.Core;
using Galder.Framework.Modules.Login;
using Galder.Game.UI;
using Galder.Platform.Android;
using Galder.Platform.OpenPelmo;
using Galder.Tests.Framework;
using Galder.Tests.Framework.ActionKit;

namespace Galder.Tests.Platform;

[Collection(GalderCollection.Name)]
public sealed class OpenPelmoLoginFlowTests : FrameworkFixture
{
    private readonly DesktopStandInActivity _activity = new();
    private readonly List<string> _outcomes = new();

    public OpenPelmoLoginFlowTests() => AndroidBridge.Install(_activity);

    /// <summary>
    /// The success text records the thread the callback ran on, so an exact match on "success on
    /// main" also proves that the answer was moved to the main thread.
    /// </summary>
    private OpenPelmoLoginFlow Start()
    {
        var flow = (OpenPelmoLoginFlow)LoginFlow.SmartLoginFlow;
        flow.StartLogin(
            () => _outcomes.Add(MainThread.IsMainThread ? "success on main" : "success elsewhere"),
            reason => _outcomes.Add("fail " + reason));
        return flow;
    }

    [Fact]
    public void The_channel_answers_on_its_own_thread_and_the_stores_load_on_the_main_thread()
    {
        var flow = Start();

        Assert.Equal(new[] { "StartLogin callback" }, _activity.Calls);
        Assert.True(flow.IsBusy);
        RealTimeSteps.StepUntil(Host, () => _outcomes.Count > 0, "the channel's answer");

        Assert.Equal(new[] { "success on main" }, _outcomes);
        Assert.True(flow.IsSuccess);
        Assert.True(Visitor.SaveData.Default.IsLoaded && Visitor.SaveData.Global.IsLoaded);
    }

    [Fact]
    public void A_refused_channel_login_keeps_the_flow_waiting_and_a_tap_on_the_first_screen_asks_again()
    {
        _activity.LoginSucceeds = false;
        var flow = Start();
        RealTimeSteps.StepUntil(Host, () => ErrorList.Count > 0, "the channel's refusal");
        Host.StepFrames(2);

        Assert.Contains(ErrorList, e => e.Contains("OpenPelmo SDK LoginFailed", StringComparison.Ordinal));
        Assert.True(flow.IsBusy);
        Assert.Empty(_outcomes);
        // The flow is still busy, so this call must neither reach the activity nor replace the
        // callbacks: the later success arrives through the pair given in Start, not as "ignored".
        flow.StartLogin(() => _outcomes.Add("ignored"), null);
        Assert.Single(_activity.Calls);

        _activity.LoginSucceeds = true;
        InGameFirstView.OnScreenClick.Invoke();
        RealTimeSteps.StepUntil(Host, () => _outcomes.Count > 0, "the second answer");

        Assert.Equal(new[] { "success on main" }, _outcomes);
        Assert.Equal(2, _activity.Calls.Count);
    }

    [Fact]
    public void A_second_initialisation_leaves_one_tap_hook_and_a_late_success_replaces_no_store()
    {
        var flow = Start();
        // Initialising again must not add a second listener, or one tap would ask for two logins.
        flow.Init(true);
        Assert.Equal(1, InGameFirstView.OnScreenClick.ListenerCount);
        RealTimeSteps.StepUntil(Host, () => _outcomes.Count > 0, "the channel's answer");
        var store = Visitor.SaveData.Default;

        // A repeated success must neither swap the loaded store for a new object nor report a
        // second outcome.
        flow.CallbackProxy!.onCallbackSucceeded();
        Host.StepFrames(2);

        Assert.Same(store, Visitor.SaveData.Default);
        Assert.Single(_outcomes);
    }

    [Fact]
    public void Without_an_activity_each_request_is_logged_and_the_flow_waits()
    {
        AndroidBridge.Install(null);
        var flow = Start();
        InGameFirstView.OnScreenClick.Invoke();

        // One error comes from Start and one from the tap. Neither ends the flow or calls the
        // failure handler.
        Assert.Equal(2, ErrorList.Count(e => e.StartsWith(OpenPelmoLoginFlow.ActivityError, StringComparison.Ordinal)));
        Assert.True(flow.IsBusy);
        Assert.Empty(_outcomes);
    }
}
