/*
 * Loads JSON content files through the engine's resource path and checks that the resulting
 * objects behave as the text says. Each test writes its file under the content folder before
 * anything asks for it. The lever test runs the whole chain, from a tagged collider inside an
 * area, through PlayTriggers, to the two child triggers it references.
 */
using Engine.Content;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Modules.AudioModule;
using Galder.Framework.Triggers;
using Galder.Framework.Triggers.Areas;

namespace Galder.Tests.Framework.Triggers;

/// <summary>Triggers, areas and the audio settings configured from content files.</summary>
[Collection(GalderCollection.Name)]
public sealed class TriggerTemplateTests : FrameworkFixture
{
    /// <summary>
    /// Door has show set to false and a half-second delay on turning on, so it switches opposite to
    /// Lamp and later. The area reaches PlayTriggers by object, component and method name, so
    /// renaming any of these breaks the wiring.
    /// </summary>
    private const string LeverTemplate = """
    {
      "name": "Lever",
      "components": [
        {"$type": "PlayTriggers", "triggers": [{"$ref": "Lever/Door", "component": "ActiveTrigger"}, {"$ref": "Lever/Lamp", "component": "ActiveTrigger"}]},
        {"$type": "BoxCollider2D", "isTrigger": true},
        {
          "$type": "TriggerArea",
          "filterTag": "Player",
          "enterHandles": [{"target": "Lever", "component": "PlayTriggers", "method": "TurnOn"}],
          "exitHandles": [{"target": "Lever", "component": "PlayTriggers", "method": "TurnOff"}]
        }
      ],
      "children": [
        {"name": "Door", "components": [{"$type": "ActiveTrigger", "show": false, "turnOnDelay": 0.5}]},
        {"name": "Lamp", "components": [{"$type": "ActiveTrigger"}]}
      ]
    }
    """;

    private const string AudioSettings = """
    {
      "$type": "AudioSystemSetting",
      "gcFrameRate": 120,
      "maxSoundPool": 8,
      "audioParams": [{"audioId": "door", "audioPath": "sfx/door", "volumeFactor": 0.7, "randomAudios": ["sfx/door2"]}],
      "audioMaterials": [{"matchAudioId": "door", "materials": ["wood", "metal"]}]
    }
    """;

    public TriggerTemplateTests()
    {
        FrameworkContent.RegisterTypes();
        Host.FrameDelta = 0.02f;
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(ContentFolder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void A_lever_template_wires_its_area_to_its_triggers()
    {
        Write("Props/Lever.template.json", LeverTemplate);
        var lever = EngineObject.Instantiate(Resources.Load<SceneObject>("Props/Lever")!);
        var door = lever.Transform.Find("Door")!.SceneObject;
        var lamp = lever.Transform.Find("Lamp")!.SceneObject;
        Assert.Equal("Player", lever.GetComponent<TriggerArea>()!.filterTag);
        Assert.Equal(0.5f, door.GetComponent<ActiveTrigger>()!.turnOnDelay);

        // Neither object is moved, so the colliders overlap where they are created. Two frames of
        // 0.02 s switch Lamp but leave Door inside its 0.5 s delay; another 0.6 s carries it past.
        var hero = new SceneObject("Hero") { Tag = "Player" };
        hero.AddComponent<Engine.Physics.BoxCollider2D>();
        Host.StepFrames(2);
        Assert.True(lamp.ActiveSelf);
        Assert.True(door.ActiveSelf);
        Host.StepSeconds(0.6f);
        Assert.False(door.ActiveSelf);

        // Deactivating the hero counts as leaving the area. Door is back within two frames because
        // its delay holds for turning on alone.
        hero.SetActive(false);
        Host.StepFrames(2);
        Assert.False(lamp.ActiveSelf);
        Assert.True(door.ActiveSelf);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void The_audio_settings_load_by_name_with_their_catalogue()
    {
        Write("AudioSystemSetting.asset.json", AudioSettings);

        var setting = AudioSystemSetting.Instance!;
        var getter = new AudioRawGetter();
        getter.Init(setting);

        // The JSON gives no maxMusicPool, so the 4 is the default. The materials are looked up in
        // the reverse of their listed order.
        Assert.Equal((120, 8, 4), (setting.gcFrameRate, setting.maxSoundPool, setting.maxMusicPool));
        Assert.Equal(0.7f, getter.GetAudioParam("door")!.volumeFactor);
        Assert.Equal(new[] { "sfx/door2" }, getter.GetAudioParam("door")!.randomAudios);
        Assert.Equal("door", getter.GetAudioIdByMaterials(new[] { "metal", "wood" }));
        Assert.Empty(ErrorList);
    }
}
