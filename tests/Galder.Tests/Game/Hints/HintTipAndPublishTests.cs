/*
 * Tests a hint tip that opens from a control area, and components that show or hide their object
 * by build settings. The constructor boots to the health notice first; each test then builds bare
 * scene objects, steps the host and reads the result.
 */
using AntiAddiction.Settings;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Control;
using Galder.Game.Hints;
using Galder.Game.Publish;
using Galder.Tests.Game.UI;

namespace Galder.Tests.Game.Hints;

[Collection(GalderCollection.Name)]
public sealed class HintTipAndPublishTests : FrontEndFixture
{
    public HintTipAndPublishTests() => BootToHealthNotice();

    [Fact]
    public void A_tip_opens_once_holds_the_focus_and_closes_its_delay_after_opening()
    {
        var obj = new SceneObject("Tip");
        var area = obj.AddComponent<ControlArea>();
        // The object is inactive while HintTipItem is added, so its fields are set before it is
        // activated.
        obj.SetActive(false);
        var tip = obj.AddComponent<HintTipItem>();
        tip.controlArea = area;
        tip.closeDelay = 1f;
        obj.SetActive(true);
        Host.Step();

        area.DoTrigger();
        area.DoTrigger();
        Assert.True(tip.IsOpen);
        Assert.True(Visitor.Focus.IsCurrentFocus(tip));

        // 0.8 s is short of the 1 s delay; 0.4 s more makes 1.2 s, past it.
        Host.StepSeconds(0.8f);
        Assert.True(tip.IsOpen);
        Host.StepSeconds(0.4f);
        Assert.False(tip.IsOpen);
        Assert.False(Visitor.Focus.IsCurrentFocus(tip));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_publish_switches_follow_the_build_variant(bool audit)
    {
        // The instance is shared, so the old value is restored even when a check fails.
        var setting = AntiSetting.Instance!;
        bool was = setting.isApplyAuditMode;
        setting.isApplyAuditMode = audit;
        try
        {
            Check(audit);
        }
        finally
        {
            setting.isApplyAuditMode = was;
        }
    }

    private void Check(bool audit)
    {
        var order = new SceneObject("Order");
        order.AddComponent<OnlyShowInOrderPublish>();
        var china = new SceneObject("China");
        china.AddComponent<OnlyShowInPlatformChina>();
        var steam = new SceneObject("Steam");
        steam.AddComponent<HideInSteam>();
        Host.Step();

        // Only the first object follows audit: false hides it, the others stay active.
        Assert.Equal((audit, true, true), (order.ActiveSelf, china.ActiveSelf, steam.ActiveSelf));
    }
}
