/*
 * Checks the static Visitor locator: what a reset creates and in which order, what is made on
 * first read, and how missing settings behave. The fixture has already reset the locator and
 * injected settings before a test body runs, so the tests start from fresh objects and call
 * ResetForTests again only to watch or repeat the creation. No FrameWork component is booted here,
 * so members that depend on one stay null.
 */
using System.Net.Security;
using Engine.Content;
using Galder.Framework.Core;
using Galder.Service.Core;

namespace Galder.Tests.Framework.Core;

[Collection(GalderCollection.Name)]
public sealed class VisitorTests : FrameworkFixture
{
    [Fact]
    public void The_static_creation_makes_the_service_modules_then_the_game_objects_in_order()
    {
        var created = CreationTraceScope.Start();

        // The fixture's own reset ran before the trace was installed, so this second reset is the
        // one recorded.
        Visitor.ResetForTests();

        Assert.Equal(new[]
        {
            "UserModule", "SensitiveModule", "SSLVertification", "EMailModule", "BulletinModule", "CaptchaModule",
            "TrackingPointModule", "TimeRequestNetworkModule", "RedeemCodeModule", "ChatServiceControl",
            "GameStateController", "GameEventController", "FocusManager", "GameSaveData", "GameData",
        }, created);
        // Ties the names to the locator's members in the same order. The trace is still recording,
        // so a member that built another traced object when read would lengthen the list and fail
        // the comparison.
        Assert.Equal(created, new object[]
        {
            Visitor.user, Visitor.sensitive, Visitor.sslVertification, Visitor.email, Visitor.Bulletin,
            Visitor.captchaModule, Visitor.trackingPoint, Visitor.timeRequestNetworkModule, Visitor.compactDiscKeyModule,
            Visitor.ChatService, Visitor.GameState, Visitor.GameEvent, Visitor.Focus, Visitor.GameSaveData, Visitor.GameData,
        }.Select(o => o.GetType().Name));
    }

    [Fact]
    public void Created_objects_start_in_their_initial_state_and_open_nothing()
    {
        Assert.False(Visitor.ChatService.IsConnect);
        Assert.Null(Visitor.trackingPoint.projectName);
        Assert.Equal("1", Visitor.GameData.scientistAchievementId);
        Assert.True(Visitor.GameState.IsKorrelCollTrigger);
        Assert.Equal(0f, Visitor.GameState.HeroStuckEndTime);
        Assert.Empty(Visitor.Focus.NormalFocusList);
        Assert.Empty(Visitor.Focus.ImportantFocusList);
        var record = Visitor.GameSaveData.CurrentData;
        Assert.False(record.hasRecord);
        Assert.Null(record.currentLevel);
        Assert.Empty(record.collectProps);
        Assert.Empty(record.UnlockedPills);
        // The scene-side managers come from FrameWork, which this test never starts, so the
        // locator is not ready yet.
        Assert.Null(Visitor.GameCenter);
        Assert.False(Visitor.IsReady);
    }

    [Fact]
    public void A_reset_replaces_the_certificate_check_instead_of_stacking_another()
    {
        // Taken after the fixture's reset, so the check is already installed and counted. Two more
        // resets would give before + 2 if each one added its own.
        int before = ServerCertificateCheck.Count;
        Visitor.ResetForTests();
        Visitor.ResetForTests();

        Assert.Equal(before, ServerCertificateCheck.Count);
        // Only a certificate without policy errors passes. The name and chain cases guard against
        // a callback that accepts everything.
        Assert.True(ServerCertificateCheck.Validate(this, null, null, SslPolicyErrors.None));
        Assert.False(ServerCertificateCheck.Validate(this, null, null, SslPolicyErrors.RemoteCertificateNameMismatch));
        Assert.False(ServerCertificateCheck.Validate(this, null, null, SslPolicyErrors.RemoteCertificateChainErrors));
    }

    [Fact]
    public void The_save_managers_and_user_settings_are_made_on_first_read_and_can_be_replaced()
    {
        // Reading first forces the originals into existence, so the assignments below replace live
        // objects and not empty slots.
        var saves = Visitor.SaveData;
        var slots = Visitor.SaveSlot;
        var user = Visitor.UserData;
        Assert.Same(saves, Visitor.SaveData);

        var newSaves = new Galder.Framework.SaveData.SaveDataManager();
        var newSlots = new Galder.Framework.SaveData.SaveSlotManager();
        var newUser = new Galder.Framework.Modules.UserData.UserData();
        Visitor.SaveData = newSaves;
        Visitor.SaveSlot = newSlots;
        Visitor.UserData = newUser;

        Assert.Equal(new object[] { newSaves, newSlots, newUser }, new object[] { Visitor.SaveData, Visitor.SaveSlot, Visitor.UserData });
        Assert.NotSame(saves, Visitor.SaveData);
        Assert.NotSame(slots, Visitor.SaveSlot);
        Assert.NotSame(user, Visitor.UserData);
    }

    [Fact]
    public void The_shared_event_centre_is_made_once()
    {
        Assert.Same(Visitor.EventCenter, Visitor.EventCenter);
    }

    [Fact]
    public void Missing_settings_are_retried_and_reported_on_every_read_until_the_asset_appears()
    {
        // The fixture injects settings made in code; once they are gone, the locator has to look
        // for the asset in the content folder, which is empty.
        RemoveSettings();

        Assert.Null(Visitor.Settings);
        Assert.Null(Visitor.Settings);
        // A failed lookup is not remembered: two reads give two errors. This is what lets a later
        // read find the asset without a reset.
        Assert.Equal(new[] { Visitor.MissingSettingsError, Visitor.MissingSettingsError }, ErrorList);

        // Leaves out designHeight on purpose, so the value of 1080 checked below is the type's
        // default, while 1280 comes from the file.
        File.WriteAllText(Path.Combine(ContentFolder, "ZorvSetting.asset.json"), """{"$type": "ZorvSetting", "designWidth": 1280}""");
        var loaded = Visitor.Settings;

        Assert.NotNull(loaded);
        Assert.Equal((1280f, 1080f), (loaded.designWidth, loaded.designHeight));
        Assert.Same(loaded, Visitor.Settings);
        // Still the two errors from before: a successful read logs nothing, and its result is kept
        // for later reads.
        Assert.Equal(2, ErrorList.Count);
    }

    [Fact]
    public void The_driver_and_queue_forward_to_their_single_instances()
    {
        Assert.Same(DriverManager.Instance, Visitor.Driver);
        Assert.Same(QuarnThreadManager.Instance, Visitor.QuarnThread);
    }
}
