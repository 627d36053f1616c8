/*
 * Builds a RigData from parsed JSON, one section at a time, with Read as the entry point. The
 * section readers share the RigData being filled: later sections look up by name what earlier ones
 * added, so the order of calls in Read matters. Problems go to the JsonReadContext and the reader
 * carries on, dropping the bad entry or using a default. Read returns null only when no bone could
 * be added.
 */
using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.Rendering;
using Newtonsoft.Json.Linq;

namespace Engine.Animation;

/// <summary>
/// Builds a <see cref="RigData"/> from the JSON rig format:
/// <code>
/// { "pixelsPerUnit": 100, "defaultMix": 0.1,
///   "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 10, "y": 0, "rotation": 0, "scaleX": 1, "scaleY": 1 } ],
///   "slots": [ { "name": "arm", "bone": "arm", "color": "#FFFFFFFF", "attachment": "arm" } ],
///   "skins": { "default": { "arm": { "arm": { "sprite": "Animations/Hero/arm", "x": 0, "y": 0, "rotation": 0,
///                                             "scaleX": 1, "scaleY": 1, "width": 32, "height": 8, "color": "#FFFFFFFF" } } } },
///   "events": { "step": { "int": 0, "float": 0, "string": "", "audio": "", "volume": 1, "balance": 0 } },
///   "animations": { "wave": { "duration": 1,
///       "bones": { "arm": { "rotate": [ { "time": 0, "value": 0, "curve": "linear" } ],
///                           "translate": [ { "time": 0, "x": 0, "y": 0 } ], "scale": [ { "time": 0, "x": 1, "y": 1 } ] } },
///       "slots": { "arm": { "color": [ { "time": 0, "color": "#FFFFFFFF" } ], "attachment": [ { "time": 0.5, "name": null } ] } },
///       "events": [ { "time": 0.5, "name": "step", "int": 1 } ] } },
///   "mixes": [ { "from": "wave", "to": "idle", "duration": 0.2 } ] }
/// </code>
/// Parents come before children; times are seconds; rotations degrees added to the setup rotation; translations
/// rig units added to the setup position; scales multiply the setup scale; a curve is "linear", "stepped" or
/// [x1, y1, x2, y2] (a Bezier easing to the next key).
/// </summary>
internal static partial class RigDataReader
{
    /// <summary>
    /// Names are matched exactly, including case. A new top-level section has to be listed here as
    /// well as read in Read, or rigs that use it are reported as having an unknown key.
    /// </summary>
    private static readonly string[] RootKeys = { "pixelsPerUnit", "defaultMix", "bones", "slots", "skins", "events", "animations", "mixes" };

    public static RigData? Read(JObject json, string name, JsonReadContext reader, Func<string, Sprite?> loadSprite)
    {
        var data = new RigData(name);
        // An unknown key is reported but does not stop the load, so a misspelt section name shows
        // up here while that section is treated as absent.
        foreach (var property in json.Properties())
            if (Array.IndexOf(RootKeys, property.Name) < 0)
                reader.Error(property, $"unknown key '{property.Name}' (expected {string.Join(", ", RootKeys)})");

        float ppu = ReadFloat(json, "pixelsPerUnit", 100f, reader);
        // A missing or non-numeric value has already become 100, so the error branch is reached
        // only by a number that is zero or negative, and the token it reports on exists.
        if (ppu > 0f) data.PixelsPerUnit = ppu;
        else reader.Error(json["pixelsPerUnit"], "pixels per unit must be positive; 100 used");
        // A negative default is raised to 0 without a report: -0.5 becomes 0.
        data.DefaultMix = Math.Max(0f, ReadFloat(json, "defaultMix", 0f, reader));

        ReadBones(json["bones"], data, reader, json);
        // Covers a missing section, a value that is not an array, an empty array and an array
        // whose entries were all rejected. The first two have already reported their own error, so
        // they give two. The root object stands in as the location when there is no token.
        if (data.Bones.Count == 0)
        {
            reader.Error(json["bones"] ?? json, "a rig needs at least one bone");
            return null;
        }
        // Slots resolve bone names, skins resolve slot names and mixes resolve animation names,
        // all against data. Moving a reader ahead of the section it depends on would make valid
        // names look unknown.
        ReadSlots(json["slots"], data, reader);
        ReadSkins(json["skins"], data, reader, loadSprite);
        ReadEventDefs(json["events"], data, reader);
        ReadAnimations(json["animations"], data, reader);
        ReadMixes(json["mixes"], data, reader);
        return data;
    }

    /// <summary>
    /// The root is passed along only to give the missing-section error a location, since there is
    /// no bones token to point at.
    /// </summary>
    private static void ReadBones(JToken? token, RigData data, JsonReadContext reader, JObject root)
    {
        if (token is null)
        {
            reader.Error(root, "missing \"bones\"");
            return;
        }
        if (token is not JArray bones)
        {
            reader.Error(token, "expected an array of bones");
            return;
        }
        foreach (var item in bones)
        {
            if (item is not JObject bone || !TryReadName(bone, "name", reader, out var boneName)) continue;
            // The first bone with a name wins; a later duplicate is dropped whole, and its
            // position and scale do not touch the first.
            if (data.FindBone(boneName) is not null)
            {
                reader.Error(bone["name"], $"a bone named '{boneName}' is already defined");
                continue;
            }
            // Stays null when "parent" is absent or null, which adds the bone without a parent.
            RigBoneData? parent = null;
            if (bone["parent"] is { } parentToken && parentToken.Type != JTokenType.Null)
            {
                // The type test runs first so that the string cast and lookup happen only on a
                // string. FindBone sees only bones already added, so if "arm" names "root" but is
                // listed before it, "arm" is rejected, and so is any bone that names "arm" as its
                // parent.
                if (parentToken.Type != JTokenType.String || (parent = data.FindBone((string)parentToken!)) is null)
                {
                    reader.Error(parentToken, $"unknown parent bone {parentToken.ToString(Newtonsoft.Json.Formatting.None)} (parents must come before their children)");
                    continue;
                }
            }
            var b = data.AddBone(boneName, parent);
            // Defaults leave the bone unmoved relative to its setup: zero offset and rotation, and
            // scale 1 rather than 0, which would collapse it.
            b.X = ReadFloat(bone, "x", 0f, reader);
            b.Y = ReadFloat(bone, "y", 0f, reader);
            b.Rotation = ReadFloat(bone, "rotation", 0f, reader);
            b.ScaleX = ReadFloat(bone, "scaleX", 1f, reader);
            b.ScaleY = ReadFloat(bone, "scaleY", 1f, reader);
        }
    }

    private static void ReadSlots(JToken? token, RigData data, JsonReadContext reader)
    {
        // Unlike bones, slots are optional, so absence is not an error.
        if (token is null) return;
        if (token is not JArray slots)
        {
            reader.Error(token, "expected an array of slots");
            return;
        }
        foreach (var item in slots)
        {
            if (item is not JObject slot || !TryReadName(slot, "name", reader, out var slotName)) continue;
            if (data.FindSlot(slotName) is not null)
            {
                reader.Error(slot["name"], $"a slot named '{slotName}' is already defined");
                continue;
            }
            // The bone is checked before AddSlot, so a slot with a missing or unknown bone is
            // never added and skins that mention it report an unknown slot.
            if (!TryReadName(slot, "bone", reader, out var boneName)) continue;
            var bone = data.FindBone(boneName);
            if (bone is null)
            {
                reader.Error(slot["bone"], $"unknown bone '{boneName}'");
                continue;
            }
            var s = data.AddSlot(slotName, bone);
            s.Color = ReadColor(slot, "color", reader);
            if (slot["attachment"] is { } att && att.Type != JTokenType.Null)
            {
                // An empty string counts as no attachment and becomes null. The name is not
                // checked against the skins, which are read later.
                if (att.Type == JTokenType.String) s.AttachmentName = (string?)att is { Length: > 0 } a ? a : null;
                else reader.Error(att, "expected an attachment name or null");
            }
        }
    }

    /// <summary>
    /// Walks three nested levels of objects: skin name, slot name, attachment name. An error at one
    /// level drops only that branch, and its siblings are still read.
    /// </summary>
    private static void ReadSkins(JToken? token, RigData data, JsonReadContext reader, Func<string, Sprite?> loadSprite)
    {
        if (token is null) return;
        if (token is not JObject skins)
        {
            reader.Error(token, "expected an object of skins by name");
            return;
        }
        foreach (var skinProperty in skins.Properties())
        {
            if (skinProperty.Name.Length == 0 || skinProperty.Value is not JObject slots)
            {
                reader.Error(skinProperty.Value, "expected a skin: an object of slots by name");
                continue;
            }
            var skin = new RigSkin(skinProperty.Name);
            foreach (var slotProperty in slots.Properties())
            {
                var slot = data.FindSlot(slotProperty.Name);
                if (slot is null)
                {
                    reader.Error(slotProperty, $"unknown slot '{slotProperty.Name}'");
                    continue;
                }
                if (slotProperty.Value is not JObject attachments)
                {
                    reader.Error(slotProperty.Value, "expected an object of attachments by name");
                    continue;
                }
                foreach (var attachment in attachments.Properties())
                {
                    var region = ReadRegion(attachment, reader, loadSprite);
                    // Attachments are stored under the slot's index rather than its name, so the
                    // slots must be in place before any skin is read.
                    if (region is not null) skin.Add(slot.Index, region);
                }
            }
            // The skin is added even if some or all of its slots or attachments were rejected.
            data.AddSkin(skin);
        }
    }

    /// <summary>
    /// Returns null, after reporting, when the attachment has no name, is not an object or lacks a
    /// usable "sprite" path; the caller then leaves it out.
    /// </summary>
    private static RigRegion? ReadRegion(JProperty property, JsonReadContext reader, Func<string, Sprite?> loadSprite)
    {
        if (property.Name.Length == 0 || property.Value is not JObject json)
        {
            reader.Error(property.Value, "expected an attachment object with a \"sprite\"");
            return null;
        }
        if (!TryReadName(json, "sprite", reader, out var path)) return null;
        var sprite = loadSprite(path);
        if (sprite is null)
        {
            reader.Error(json["sprite"], $"sprite '{path}' was not found; a placeholder is shown");
            // A sprite that cannot be loaded does not lose the attachment: the region keeps its
            // name, path and placement and draws the placeholder instead.
            sprite = Sprite.CreatePlaceholder(path);
        }
        var region = new RigRegion(property.Name, sprite, path);
        // Width and height fall back to the sprite's own rectangle, so a 32 by 8 sprite with only
        // "width": 64 is placed at 64 by 8. For a placeholder, the placeholder's size is used.
        region.SetPlacement(
            ReadFloat(json, "x", 0f, reader), ReadFloat(json, "y", 0f, reader), ReadFloat(json, "rotation", 0f, reader),
            ReadFloat(json, "scaleX", 1f, reader), ReadFloat(json, "scaleY", 1f, reader),
            ReadFloat(json, "width", sprite.Rect.Width, reader), ReadFloat(json, "height", sprite.Rect.Height, reader));
        region.Color = ReadColor(json, "color", reader);
        return region;
    }

    private static void ReadEventDefs(JToken? token, RigData data, JsonReadContext reader)
    {
        if (token is null) return;
        if (token is not JObject events)
        {
            reader.Error(token, "expected an object of events by name");
            return;
        }
        foreach (var property in events.Properties())
        {
            if (property.Name.Length == 0 || property.Value is not JObject json)
            {
                reader.Error(property.Value, "expected an event object");
                continue;
            }
            // These are defaults: RigEvent copies Int, Float and String from its definition when
            // it is constructed, so a key that sets none of them carries the values read here.
            // Volume defaults to 1, the rest to zero or empty.
            var def = new RigEventDef(property.Name)
            {
                Int = ReadInt(json, "int", 0, reader),
                Float = ReadFloat(json, "float", 0f, reader),
                String = ReadString(json, "string", reader),
                AudioPath = ReadString(json, "audio", reader),
                Volume = ReadFloat(json, "volume", 1f, reader),
                Balance = ReadFloat(json, "balance", 0f, reader),
            };
            data.AddEvent(def);
        }
    }

    private static void ReadMixes(JToken? token, RigData data, JsonReadContext reader)
    {
        if (token is null) return;
        if (token is not JArray mixes)
        {
            reader.Error(token, "expected an array of mixes");
            return;
        }
        foreach (var item in mixes)
        {
            // Both names are required; if "from" fails, "to" is not looked at, so such an entry
            // reports one error.
            if (item is not JObject mix || !TryReadName(mix, "from", reader, out var from) || !TryReadName(mix, "to", reader, out var to)) continue;
            if (data.FindMotion(from) is null) reader.Error(mix["from"], $"unknown animation '{from}'");
            else if (data.FindMotion(to) is null) reader.Error(mix["to"], $"unknown animation '{to}'");
            else data.SetMix(from, to, ReadFloat(mix, "duration", 0f, reader));
        }
    }
}
