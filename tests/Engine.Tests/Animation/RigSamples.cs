using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>Small rigs built in code: a root, an arm on it with a hand, two slots and a few animations.</summary>
internal static class RigSamples
{
    /// <summary>A 10 x 10 pixel sprite of one colour with a centred pivot.</summary>
    public static Sprite Square(string name, Color32 color, int size = 10)
    {
        var t = new Texture2D(size, size, name) { Bilinear = false };
        t.Fill(color);
        t.Apply();
        return new Sprite(t, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, default, name);
    }

    /// <summary>
    /// Bones root, arm (x 10 from root) and hand (x 5 from arm); slots "arm" (showing "box") and "hand" (showing
    /// "dot"); skins default (box, dot) and "gold" (its own box). Animations:
    /// "spin" 1 s: arm rotate 0 → 90 linear; "step" 1 s: arm rotate 0, stepped to 40 at 0.5;
    /// "move" 2 s: hand translate (0,0) → (10, 20) linear, hand slot colour white → clear, an event "ping" at 0.5 and 1.5;
    /// "hide" 1 s: hand attachment null at 0.5; "still" 1 s: keys nothing but an event "ping" at 0.
    /// </summary>
    public static RigData Build()
    {
        var data = new RigData("sample") { PixelsPerUnit = 10f };
        var root = data.AddBone("root");
        var arm = data.AddBone("arm", root);
        arm.X = 10f;
        var hand = data.AddBone("hand", arm);
        hand.X = 5f;
        var armSlot = data.AddSlot("arm", arm);
        armSlot.AttachmentName = "box";
        var handSlot = data.AddSlot("hand", hand);
        handSlot.AttachmentName = "dot";

        var skin = new RigSkin(RigData.DefaultSkinName);
        skin.Add(armSlot.Index, new RigRegion("box", Square("box", new Color32(255, 0, 0, 255))));
        skin.Add(handSlot.Index, new RigRegion("dot", Square("dot", new Color32(0, 0, 255, 255))));
        data.AddSkin(skin);
        var gold = new RigSkin("gold");
        gold.Add(armSlot.Index, new RigRegion("box", Square("goldbox", new Color32(255, 200, 0, 255))));
        data.AddSkin(gold);

        var ping = new RigEventDef("ping") { Int = 7, String = "hi" };
        data.AddEvent(ping);

        data.AddMotion(new RigMotion("spin",
            new RigChannel[] { new BoneRotateChannel(arm.Index, new[] { 0f, 1f }, new KeyCurve[2], new[] { 0f, 90f }) },
            Array.Empty<RigEvent>()));
        data.AddMotion(new RigMotion("step",
            new RigChannel[] { new BoneRotateChannel(arm.Index, new[] { 0f, 0.5f }, new[] { KeyCurve.Stepped, KeyCurve.Linear }, new[] { 0f, 40f }) },
            Array.Empty<RigEvent>(), 1f));
        data.AddMotion(new RigMotion("move",
            new RigChannel[]
            {
                new BoneTranslateChannel(hand.Index, new[] { 0f, 2f }, new KeyCurve[2], new[] { 0f, 0f, 10f, 20f }),
                new SlotColorChannel(handSlot.Index, new[] { 0f, 2f }, new KeyCurve[2], new[] { 1f, 1f, 1f, 1f, 0f, 0f, 0f, 0f }),
            },
            new[] { new RigEvent(ping, 0.5f), new RigEvent(ping, 1.5f) { Int = 8 } }));
        data.AddMotion(new RigMotion("hide",
            new RigChannel[] { new SlotAttachmentChannel(handSlot.Index, new[] { 0.5f }, new string?[] { null }) },
            Array.Empty<RigEvent>(), 1f));
        data.AddMotion(new RigMotion("still", Array.Empty<RigChannel>(), new[] { new RigEvent(ping, 0f) }, 1f));
        return data;
    }
}
