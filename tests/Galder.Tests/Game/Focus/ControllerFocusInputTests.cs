/*
 * Feeds keys and sticks into the input state, steps the host and reads which focus calls the
 * reader made. The constructor creates the reader, Holder enters probes into the focus, and the
 * probes write every call to one shared journal. Comparing the whole journal checks order and
 * repeats as well as the calls themselves. The last test checks that the boot scene installs the
 * reader.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Galder.Framework.Core;
using Galder.Game.Focus;
using Galder.Tests.Framework;

namespace Galder.Tests.Game.Focus;

[Collection(GalderCollection.Name)]
public sealed class ControllerFocusInputTests : FrameworkFixture
{
    private readonly List<string> _journal = new();

    public ControllerFocusInputTests()
    {
        new SceneObject("Reader").AddComponent<ControllerFocusInput>();
        // One step lets the reader start before any input is fed.
        Host.Step();
    }

    private static InputState Input => InputSystem.Current;

    private FocusProbe Holder(string name, FocusManager.FocusType kind = FocusManager.FocusType.none)
    {
        var probe = new SceneObject(name).AddComponent<FocusProbe>();
        probe.Journal = _journal;
        probe.Kind = kind;
        // Focus is entered last, because the journal and the kind must be set before the probe can
        // be chosen and called.
        probe.EnterFocus();
        return probe;
    }

    [Theory]
    [InlineData(KeyCode.Return, ButtonType.confirm)]
    [InlineData(KeyCode.GamepadA, ButtonType.confirm)]
    [InlineData(KeyCode.GamepadB, ButtonType.back)]
    [InlineData(KeyCode.GamepadStart, ButtonType.pause)]
    [InlineData(KeyCode.GamepadX, ButtonType.bag)]
    public void A_fed_button_is_pressed_once_then_released(KeyCode key, ButtonType button)
    {
        Holder("A");

        Input.FeedKey(key, true);
        Host.Step();
        // The key is held for a second frame, which must add no further press to the journal.
        Host.Step();
        Input.FeedKey(key, false);
        Host.Step();

        // The named button comes first and anykey after it. The release names the button only.
        Assert.Equal(new[] { $"A.down:{button}", $"A.button:{button}", "A.down:anykey", "A.button:anykey", $"A.up:{button}" }, _journal);
    }

    [Fact]
    public void Direction_keys_and_the_pad_give_presses_and_releases_to_the_active_holder_only()
    {
        Holder("A");
        // A window outranks a holder of type none, so A gets nothing, not even anykey.
        Holder("W", FocusManager.FocusType.window);

        Input.FeedKey(KeyCode.ArrowLeft, true);
        // Two directions fed before the same step arrive as one call, "LU". Only the left arrow is
        // let go later, so the release reads "L" while up is still held.
        Input.FeedKey(KeyCode.GamepadDPadUp, true);
        Host.Step();
        Input.FeedKey(KeyCode.ArrowLeft, false);
        Host.Step();

        Assert.Equal(new[] { "W.down:anykey", "W.button:anykey", "W.axis:LU", "W.axisUp:L" }, _journal);
    }

    [Fact]
    public void A_leaning_stick_moves_every_frame_presses_its_direction_once_and_reports_centre_once()
    {
        Holder("A");

        Input.FeedStick(GamepadStick.Left, new Vector2(0.8f, 0f));
        Host.Step();
        Host.Step();
        Input.FeedStick(GamepadStick.Left, Vector2.Zero);
        Host.Step();
        // The second centred frame must add nothing, because the move to 0,0 is reported once.
        Host.Step();

        // Leaning gives a move on both frames but a single axis press, and unlike a key it sends
        // no anykey.
        Assert.Equal(new[] { "A.axis:R", "A.move:0.8,0", "A.move:0.8,0", "A.axisUp:R", "A.move:0,0" }, _journal);
    }

    [Fact]
    public void The_right_stick_reports_its_directions_and_position_and_centre_once_after_release()
    {
        Holder("A");

        Input.FeedStick(GamepadStick.Right, new Vector2(0f, -1f));
        Host.Step();
        Input.FeedStick(GamepadStick.Right, Vector2.Zero);
        Host.Step();
        Host.Step();

        // Letting go of the right stick reports the centre position only. There is no release call
        // for its direction, as there is for the left stick.
        Assert.Equal(new[] { "A.raxis:D", "A.rmove:0,-1", "A.rmove:0,0" }, _journal);
    }

    [Fact]
    public void The_boot_scene_installs_the_reader_on_the_surviving_framework_object()
    {
        Engine.Content.Resources.Root = new Engine.Content.ContentRoot(RepositoryContent.Folder);
        // Component types and scene files must be registered before LoadScene, which needs them to
        // build the scene.
        FrameworkContent.RegisterTypes();
        Engine.Content.Templates.SceneFiles.RegisterAll();

        Host.LoadScene("Boot");
        Host.Step();

        // Single also fails if the scene leaves more than one framework object, which could mean a
        // second reader.
        var framework = SceneObject.FindObjectsOfType<Galder.Game.Core.GalderFrameWork>().Single();
        Assert.NotNull(framework.SceneObject.GetComponent<ControllerFocusInput>());
    }
}
