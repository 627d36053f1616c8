/*
 * Sends pointer presses, drags and pans to a slider and checks its value and the order of its
 * callbacks. The constructor builds the slider, sets it to 0.5 and steps a frame so its start has
 * run before input arrives. The callbacks write to one shared log, which makes their relative
 * order testable. A press on the track jumps to the pointer, while a press on the thumb keeps the
 * value until the pointer moves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Galder.Framework.Components.Progress;

namespace Galder.Tests.Framework.Components.Progress;

/// <summary>A slider at the origin taking the pointer on a 4 × 1 collider, a track from x −2 to 2, and a thumb with its own collider.</summary>
[Collection(GalderCollection.Name)]
public sealed class SliderTests : PointerSceneFixture
{
    private readonly ZorvUISlider _slider;
    private readonly List<string> _log = new();

    public SliderTests()
    {
        var so = Box("Slider", 0f, 0f);
        so.GetComponent<BoxCollider2D>()!.Size = new Vector2(4f, 1f);
        var track = new SceneObject("Track");
        track.Transform.SetParent(so.Transform, false);
        track.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 0.5f);
        var thumb = Box("Thumb", 0f, 0f, 0.4f);
        thumb.Transform.SetParent(so.Transform, false);
        // Nearer to the camera at z −10 than the slider's own collider, so a press over the thumb
        // hits the thumb first.
        thumb.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        using (LifecycleBatch.Begin())
        {
            _slider = so.AddComponent<ZorvUISlider>();
            _slider.background = track;
            _slider.thumb = thumb.Transform;
        }
        _slider.Set(0.5f, false);
        _slider.onPress.AddListener(() => _log.Add("press"));
        _slider.onRelease.AddListener(() => _log.Add("release"));
        _slider.onDragEnd.AddListener(() => _log.Add("drag end"));
        _slider.onDragFinished = () => _log.Add("finished");
        Frame();
    }

    [Fact]
    public void Pressing_the_track_jumps_to_the_pointer()
    {
        // y 0.4 is inside the slider's half height of 0.5 but outside the thumb's 0.2; x −1 gives
        // (−1 + 2) / 4 = 0.25.
        Press(-1f, 0.4f);
        Assert.Equal(0.25f, _slider.value, 3);
        Assert.Equal(-1f, _slider.thumb!.LocalPosition.X, 3);
        Release(-1f, 0.4f);
        Assert.Equal(["press", "finished", "release"], _log);
    }

    [Fact]
    public void Dragging_the_thumb_moves_by_the_pointer_motion_without_a_jump()
    {
        Press(0.15f, 0f);
        Assert.Equal(0.5f, _slider.value, 3);
        // 25 pixels from the press, past the drag threshold of 5. The total motion still counts
        // from the press point: 1.15 − 0.15 = 1 unit, a quarter of the track.
        MoveTo(0.4f, 0f);
        MoveTo(1.15f, 0f);
        Assert.Equal(0.75f, _slider.value, 3);
        Release(1.15f, 0f);
        Assert.Equal(["press", "finished", "release", "drag end"], _log);
    }

    [Fact]
    public void With_control_off_the_pointer_and_pans_do_nothing()
    {
        _slider.ControlEnable = false;
        Click(-1f, 0.4f);
        _slider.OnPan(new Vector2(0.2f, 0f));
        Assert.Equal(0.5f, _slider.value);
        Assert.Empty(_log);

        _slider.ControlEnable = true;
        _slider.OnPan(new Vector2(0.2f, 0f));
        Assert.Equal(0.7f, _slider.value, 4);
        // A disabled collider blocks pans even with control on.
        _slider.GetComponent<BoxCollider2D>()!.Enabled = false;
        _slider.OnPan(new Vector2(0.2f, 0f));
        Assert.Equal(0.7f, _slider.value, 4);
    }
}
