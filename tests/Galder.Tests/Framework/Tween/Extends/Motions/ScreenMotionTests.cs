/*
 * Plays motions through the view manager on views loaded from templates, checking that a view
 * counts as shown only once its opening motion has finished. The steps of 0.6 s and 0.7 s are
 * longer than the half-second motions, so they end inside them.
 */
using Engine.UI;
using Galder.Framework.Modules.UIModule.View;
using Galder.Framework.Tween.Extends.Motions;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.Utils;
using Galder.Tests.Framework.Modules.UIModule;

namespace Galder.Tests.Framework.Tween.Extends.Motions;

[Collection(GalderCollection.Name)]
public sealed class ScreenMotionTests : ScreenFixture
{
    [Fact]
    public void A_pop_up_opens_and_closes_a_view_and_the_view_waits_for_it()
    {
        var menu = Loaded<ZorvView>("UI/MenuView");
        var motion = new PopupMotion { duration = 0.5f, easeMethod = EaseMethod.easeOutBack };

        Views.ChangeView(menu, motion);
        Assert.False(menu.IsShowed);
        // The group player's restart already counts the last frame's delta.
        Assert.InRange(menu.transform!.LocalScale.X, 0f, 0.3f);
        StepSeconds(0.6f);
        Assert.True(menu.IsShowed);
        Assert.Equal(1f, menu.transform.LocalScale.X, 5);
        Assert.Equal(1f, menu.GetComponent<CanvasGroup>()!.Alpha, 5);

        // No motion is passed here, yet the scale returns to 0: closing uses the one the view was
        // opened with.
        Views.CloseView(menu);
        StepSeconds(0.6f);
        Assert.False(menu.IsOpen);
        Assert.Equal(0f, menu.transform.LocalScale.X, 5);
    }

    [Fact]
    public void A_template_placed_tween_is_read_with_its_settings_and_played_by_a_tweens_motion()
    {
        // The tween is placed disabled so that it does not start by itself; the motion picks it by
        // group 9. The final alpha of 0.75 is the template's own end value.
        WriteTemplate("UI/TweenView",
            "[{\"$type\": \"CanvasGroup\"}, {\"$type\": \"TestMenuView\"}, " +
            "{\"$type\": \"TweenAlpha\", \"from\": 0.25, \"to\": 0.75, \"duration\": 0.5, \"tweenGroup\": 9, \"$enabled\": false}]");
        var view = Loaded<ZorvView>("UI/TweenView");

        Views.ChangeView(view, new PlayTweensMotion { tweenGroup = 9 });
        var tween = view.GetComponent<TweenAlpha>()!;
        Assert.Equal(0.5f, tween.duration);
        StepSeconds(0.7f);

        Assert.True(view.IsShowed);
        Assert.Equal(0.75f, view.GetComponent<CanvasGroup>()!.Alpha, 5);
    }
}
