/*
 * Checks the login flow, from the creation of the save stores to the callbacks that end it. A
 * successful default login registers the main and global stores, loads them from files named after
 * the user, and makes sure a social platform is set. A store that can't be read ends the login
 * through the fail callback. Further tests cover repeated calls on one flow, with a flow that
 * stays busy until it is ended by hand, and the static holder that keeps a single current flow.
 */
using Galder.Framework.Core;
using Galder.Framework.Modules.Login;
using Galder.Framework.Modules.Social;
using Galder.Framework.SaveData;
using Galder.Platform.OpenPelmo;

namespace Galder.Tests.Framework.Modules.Login;

[Collection(GalderCollection.Name)]
public sealed class LoginFlowTests : FrameworkFixture
{
    /// <summary>A flow whose login never ends by itself; it counts its login steps.</summary>
    private sealed class PendingFlow : BaseLoginFlow
    {
        /// <summary>
        /// Nothing in this class reports success or failure, so the flow stays busy until the test
        /// calls one of the handlers. The two counters show whether a repeated call got through.
        /// </summary>
        public int Logins;
        public int Inits;

        protected override void OnInitHandle() => Inits++;
        protected override void OnLoginHandle() => Logins++;
    }

    /// <summary>
    /// Collects the callbacks in order, so comparing the whole list checks both which one ran and
    /// that it ran once.
    /// </summary>
    private readonly List<string> _outcomes = new();

    private string SaveFile(string name) => Path.Combine(DataFolder.Path, SaveDataForFile.SaveFolderName, name + SaveDataForFile.FileExtension);

    /// <summary>
    /// The flag turns save slots on: with it the global store has a file of its own and slot
    /// descriptions exist, without it neither is the case.
    /// </summary>
    private DefaultLoginFlow Flow(bool slots)
    {
        var flow = new DefaultLoginFlow();
        flow.Init(slots);
        return flow;
    }

    private void Login(BaseLoginFlow flow) =>
        flow.StartLogin(() => _outcomes.Add("success"), reason => _outcomes.Add("fail " + reason));

    /// <summary>
    /// The cast fails for any other kind of store, so this also checks that the stores are file
    /// based.
    /// </summary>
    private static string StoreName(BaseSaveData? store) => ((SaveDataForFile)store!).FileName;

    /// <summary>
    /// With slots and user "42" three files are used, each with the suffix "_42". Without slots the
    /// main and global stores share the name "savedata" and there is no description store.
    /// </summary>
    [Theory]
    [InlineData("", true, "savedata", "settings", "slotDescription")]
    [InlineData("42", true, "savedata_42", "settings_42", "slotDescription_42")]
    [InlineData("", false, "savedata", "savedata", null)]
    public void The_stores_of_the_user_are_registered_and_loaded(string userId, bool slots, string main, string global, string? descriptions)
    {
        // The user id has to be set before the login starts, since the file names are built from
        // it.
        Settings.gameSetting.defaultUserId = userId;
        var flow = Flow(slots);

        Login(flow);

        Assert.Equal(new[] { "success" }, _outcomes);
        Assert.True(flow.IsSuccess);
        Assert.False(flow.IsBusy);
        Assert.Equal(main, StoreName(Visitor.SaveData.Default));
        Assert.Equal(global, StoreName(Visitor.SaveData.Global));
        Assert.True(Visitor.SaveData.Default.IsLoaded && Visitor.SaveData.Global.IsLoaded);
        if (descriptions is null)
        {
            Assert.False(Visitor.SaveSlot.IsEnable);
        }
        else
        {
            Assert.Equal(descriptions, StoreName(Visitor.SaveSlot.SlotDescriptionFileData));
            Assert.True(Visitor.SaveSlot.SlotDescriptionFileData!.IsLoaded);
        }
    }

    [Fact]
    public void Saved_content_is_read_back_by_the_next_login()
    {
        var first = Flow(true);
        Login(first);
        Visitor.SaveData.Default.SetString("door", "open");
        Visitor.SaveData.Global.SetFloat("MusicVolume", 0.25f);
        // Written out at once, so that the files exist before the stores in memory are dropped.
        Visitor.SaveData.Default.SaveDataNow();
        Visitor.SaveData.Global.SaveDataNow();
        Assert.True(File.Exists(SaveFile("savedata")));

        // Drops the state held in memory, so the values found after the second login can only come
        // from the files. The settings are injected again before that login.
        Visitor.ResetForTests();
        Visitor.InjectSettings(Settings);
        Login(Flow(true));

        Assert.Equal("open", Visitor.SaveData.Default.GetString("door"));
        Assert.Equal(0.25f, Visitor.SaveData.Global.GetFloat("MusicVolume"));
    }

    [Theory]
    [InlineData("savedata")]
    [InlineData("settings")]
    public void A_corrupt_save_fails_the_login_and_leaves_the_file_as_it_was(string brokenFile)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile(brokenFile))!);
        File.WriteAllText(SaveFile(brokenFile), "{ not json");
        var flow = Flow(true);

        Login(flow);
        // Changes a value after the failed login and lets six seconds pass, so that a delayed save
        // would have time to run. The broken file must still hold its old content, as overwriting
        // it would destroy what the player might recover.
        Visitor.SaveData.Default.SetString("touched", "yes");
        Host.StepSeconds(6f);

        Assert.Single(_outcomes);
        Assert.StartsWith("fail ", _outcomes[0], StringComparison.Ordinal);
        Assert.False(flow.IsSuccess);
        Assert.False(flow.IsBusy);
        Assert.Equal("{ not json", File.ReadAllText(SaveFile(brokenFile)));
        // The social platform is set up only when the stores have loaded, so a failed login leaves
        // none active.
        Assert.Null(Visitor.Social.ActivePlatform);
        // The default store loaded before a broken global store stays registered and usable.
        Assert.Equal(brokenFile == "settings", Visitor.SaveData.Default.IsLoaded);
    }

    [Fact]
    public void A_login_keeps_a_platform_already_set_and_installs_the_default_one_otherwise()
    {
        Login(Flow(false));
        // No platform was set before this login, so it installs the default one.
        Assert.IsType<DefaultSocialPlatform>(Visitor.Social.ActivePlatform);

        var channel = new OpenPelmoSocialPlatform();
        Visitor.Social.Init(channel, null);
        Login(Flow(false));
        // Here a platform was set first, and the login must not replace it with the default.
        Assert.Same(channel, Visitor.Social.ActivePlatform);
    }

    [Fact]
    public void A_running_login_ignores_a_second_start_and_only_the_first_initialisation_counts()
    {
        var flow = new PendingFlow();
        LoginFlow.InitLoginFlow(flow, true);
        // Asks for no slots, but the flow was already initialised with them. IsEnableSlot stays
        // true and the counter stays at 1.
        flow.Init(false);
        Login(flow);
        // The flow is still busy, so this call is dropped together with its callbacks; neither
        // "second" entry may appear in the outcomes.
        flow.StartLogin(() => _outcomes.Add("second success"), reason => _outcomes.Add("second fail"));

        Assert.True(flow.IsEnableSlot);
        Assert.Equal((1, 1), (flow.Inits, flow.Logins));
        Assert.True(flow.IsBusy);
        Assert.Same(flow, LoginFlow.CurrentLoginFlow);

        flow.LoginFailHandle("no network");
        Assert.False(flow.IsSuccess || flow.IsBusy);
        // The login has already ended in failure, so a late success is ignored and the list keeps
        // its single entry.
        flow.LoginSuccessHandle();
        Assert.Equal(new[] { "fail no network" }, _outcomes);
    }

    [Fact]
    public void The_holder_makes_the_channel_flow_once_and_refuses_a_flow_of_another_class()
    {
        // Reading the property is enough to create and initialise the flow; later calls return
        // this same object.
        var flow = LoginFlow.SmartLoginFlow;

        Assert.IsType<OpenPelmoLoginFlow>(flow);
        Assert.True(flow.IsInit && flow.IsEnableSlot);
        Assert.Same(flow, LoginFlow.CreateLoginFlow());
        // The type argument does not replace a flow that is already held. The existing one is
        // returned if it can be cast to the requested class, which works for DefaultLoginFlow and
        // throws for PendingFlow.
        Assert.IsType<OpenPelmoLoginFlow>(LoginFlow.CreateCustomLoginFlow<DefaultLoginFlow>());
        Assert.Throws<InvalidCastException>(() => LoginFlow.CreateCustomLoginFlow<PendingFlow>());

        // Without this the holder would go on returning the old flow, and the request for no slots
        // would have no effect.
        LoginFlow.Clean();
        Assert.Null(LoginFlow.CurrentLoginFlow);
        var custom = LoginFlow.CreateCustomLoginFlow<DefaultLoginFlow>(false);
        Assert.False(custom.IsEnableSlot);
        Assert.Same(custom, LoginFlow.SmartLoginFlow);
    }

    /// <summary>
    /// Null and an empty string both mean no user and leave the name bare; any other id is added
    /// after an underscore, as in "settings_7".
    /// </summary>
    [Theory]
    [InlineData("savedata", null, "savedata")]
    [InlineData("savedata", "", "savedata")]
    [InlineData("settings", "7", "settings_7")]
    public void File_names_carry_the_user_id_when_there_is_one(string name, string? userId, string expected) =>
        Assert.Equal(expected, DefaultLoginFlow.ExchangeFileName(name, userId));
}
