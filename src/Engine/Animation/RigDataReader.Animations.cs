/*
 * Turns the animations object of a rig's JSON into motions added to a RigData. ReadAnimations
 * walks the animations and hands the parts of one to the bone, slot and event readers, which
 * append to two lists that then make up the motion. Keys pass through KeyObjects, which filters
 * and sorts them, and curve-eased channels go on through ReadKeys, which flattens them into
 * arrays. Bones, slots and event definitions are looked up by name in the RigData, so they must be
 * in it before this runs. Bad input is reported through the reader and skipped or replaced by a
 * fallback, so one bad key does not cost the rest.
 */
using Engine.Content.Serialization;
using Engine.Mathematics;
using Newtonsoft.Json.Linq;

namespace Engine.Animation;

internal static partial class RigDataReader
{
    private static void ReadAnimations(JToken? token, RigData data, JsonReadContext reader)
    {
        // Only an absent token counts as "no animations"; an explicit JSON null is a token of its
        // own and is reported below.
        if (token is null) return;
        if (token is not JObject animations)
        {
            reader.Error(token, "expected an object of animations by name");
            return;
        }
        foreach (var property in animations.Properties())
        {
            if (property.Name.Length == 0 || property.Value is not JObject json)
            {
                reader.Error(property.Value, "expected an animation object");
                continue;
            }
            var channels = new List<RigChannel>();
            var events = new List<RigEvent>();
            foreach (var part in json.Properties())
            {
                switch (part.Name)
                {
                    // Accepted here only so that it is not reported as unknown; the value is read
                    // once, after the loop.
                    case "duration": break;
                    case "bones": ReadBoneChannels(part.Value, data, reader, channels); break;
                    case "slots": ReadSlotChannels(part.Value, data, reader, channels); break;
                    case "events": ReadEvents(part.Value, data, reader, events); break;
                    default: reader.Error(part, $"unknown key '{part.Name}' (expected duration, bones, slots, events)"); break;
                }
            }
            float duration = ReadFloat(json, "duration", 0f, reader);
            if (duration < 0f)
            {
                reader.Error(json["duration"], "the duration cannot be negative");
                duration = 0f;
            }
            // Added even when no channel or event survived, so the name can still be found and
            // played. AddMotion throws on a duplicate name, but a JObject holds a property name
            // once, so animations of the same object cannot collide.
            data.AddMotion(new RigMotion(property.Name, channels, events, duration));
        }
    }

    /// <summary>
    /// Appends at most one channel per bone and kind, because JSON property names are unique within
    /// an object. Channels store the bone's index, not its name, so the bone list must keep its
    /// order afterwards.
    /// </summary>
    private static void ReadBoneChannels(JToken token, RigData data, JsonReadContext reader, List<RigChannel> channels)
    {
        if (token is not JObject bones)
        {
            reader.Error(token, "expected an object of bones by name");
            return;
        }
        foreach (var property in bones.Properties())
        {
            var bone = data.FindBone(property.Name);
            if (bone is null)
            {
                reader.Error(property, $"unknown bone '{property.Name}'");
                continue;
            }
            if (property.Value is not JObject kinds)
            {
                reader.Error(property.Value, "expected an object with rotate, translate or scale keys");
                continue;
            }
            foreach (var kind in kinds.Properties())
            {
                switch (kind.Name)
                {
                    case "rotate":
                        // The out variables of all three cases share the scope of the switch
                        // block, hence the separate names rt, tt, st and so on.
                        if (ReadKeys(kind.Value, reader, 1, (k, v) => v[0] = ReadFloat(k, "value", 0f, reader), out var rt, out var rc, out var rv))
                            channels.Add(new BoneRotateChannel(bone.Index, rt, rc, rv));
                        break;
                    case "translate":
                        if (ReadKeys(kind.Value, reader, 2, (k, v) => { v[0] = ReadFloat(k, "x", 0f, reader); v[1] = ReadFloat(k, "y", 0f, reader); }, out var tt, out var tc, out var tv))
                            channels.Add(new BoneTranslateChannel(bone.Index, tt, tc, tv));
                        break;
                    case "scale":
                        // The fallback for an axis is 1 here, against 0 for translate, so a key
                        // that gives only x does not flatten the bone in y.
                        if (ReadKeys(kind.Value, reader, 2, (k, v) => { v[0] = ReadFloat(k, "x", 1f, reader); v[1] = ReadFloat(k, "y", 1f, reader); }, out var st, out var sc, out var sv))
                            channels.Add(new BoneScaleChannel(bone.Index, st, sc, sv));
                        break;
                    default:
                        reader.Error(kind, $"unknown bone channel '{kind.Name}' (expected rotate, translate, scale)");
                        break;
                }
            }
        }
    }

    private static void ReadSlotChannels(JToken token, RigData data, JsonReadContext reader, List<RigChannel> channels)
    {
        if (token is not JObject slots)
        {
            reader.Error(token, "expected an object of slots by name");
            return;
        }
        foreach (var property in slots.Properties())
        {
            var slot = data.FindSlot(property.Name);
            if (slot is null)
            {
                reader.Error(property, $"unknown slot '{property.Name}'");
                continue;
            }
            if (property.Value is not JObject kinds)
            {
                reader.Error(property.Value, "expected an object with color or attachment keys");
                continue;
            }
            foreach (var kind in kinds.Properties())
            {
                switch (kind.Name)
                {
                    case "color":
                        if (ReadKeys(kind.Value, reader, 4, (k, v) =>
                            {
                                // The order R, G, B, A fixes the layout of the four floats stored
                                // per key.
                                var c = ReadColor(k, "color", reader);
                                v[0] = c.R; v[1] = c.G; v[2] = c.B; v[3] = c.A;
                            }, out var ct, out var cc, out var cv))
                            channels.Add(new SlotColorChannel(slot.Index, ct, cc, cv));
                        break;
                    case "attachment":
                        ReadAttachmentKeys(kind.Value, slot.Index, reader, channels);
                        break;
                    default:
                        reader.Error(kind, $"unknown slot channel '{kind.Name}' (expected color, attachment)");
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Attachment names cannot be blended, so these keys skip ReadKeys and carry no curve.
    /// </summary>
    private static void ReadAttachmentKeys(JToken token, int slotIndex, JsonReadContext reader, List<RigChannel> channels)
    {
        var keys = KeyObjects(token, reader);
        // The RigChannel constructor throws on an empty time array, so no channel is made when
        // every key was rejected.
        if (keys.Count == 0) return;
        var times = new float[keys.Count];
        var names = new string?[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            times[i] = keys[i].Time;
            var name = keys[i].Json["name"];
            // A missing, null or empty name all give a null entry. A name of another type is
            // reported, but its key stays in place with the array's initial null.
            if (name is null || name.Type == JTokenType.Null) names[i] = null;
            else if (name.Type == JTokenType.String) names[i] = (string?)name is { Length: > 0 } n ? n : null;
            else reader.Error(name, "expected an attachment name or null");
        }
        channels.Add(new SlotAttachmentChannel(slotIndex, times, names));
    }

    private static void ReadEvents(JToken token, RigData data, JsonReadContext reader, List<RigEvent> events)
    {
        // KeyObjects yields time order and skipped keys leave that order intact, so the events
        // list ascends in time.
        foreach (var (time, json) in KeyObjects(token, reader))
        {
            if (!TryReadName(json, "name", reader, out var name)) continue;
            var def = data.FindEvent(name);
            if (def is null)
            {
                reader.Error(json["name"], $"unknown event '{name}' (define it under \"events\")");
                continue;
            }
            // Values the key leaves out come from the event's definition, so a key needs to state
            // only what differs.
            events.Add(new RigEvent(def, time)
            {
                Int = ReadInt(json, "int", def.Int, reader),
                Float = ReadFloat(json, "float", def.Float, reader),
                String = json["string"] is null ? def.String : ReadString(json, "string", reader),
            });
        }
    }

    /// <summary>
    /// Flattens keys into parallel arrays, with the values of key i at i * stride: with stride 2,
    /// key 3 fills values[6] and values[7]. Returns false when no key is usable, and callers must
    /// then build no channel, since a channel needs at least one key.
    /// </summary>
    private static bool ReadKeys(JToken token, JsonReadContext reader, int stride, Action<JObject, float[]> readValue,
        out float[] times, out KeyCurve[] curves, out float[] values)
    {
        var keys = KeyObjects(token, reader);
        times = new float[keys.Count];
        curves = new KeyCurve[keys.Count];
        values = new float[keys.Count * stride];
        // One buffer serves all keys, so readValue must write every element; one it left out would
        // repeat the previous key's value.
        var scratch = new float[stride];
        for (int i = 0; i < keys.Count; i++)
        {
            times[i] = keys[i].Time;
            // The last key's curve is read too, although no segment starts there, because
            // RigChannel demands as many curves as times.
            curves[i] = ReadCurve(keys[i].Json["curve"], reader);
            readValue(keys[i].Json, scratch);
            Array.Copy(scratch, 0, values, i * stride, stride);
        }
        return keys.Count > 0;
    }

    // The key objects of an array in time order; bad keys are reported and left out, keys out of order are reported and sorted.
    internal static List<(float Time, JObject Json)> KeyObjects(JToken token, JsonReadContext reader)
    {
        var keys = new List<(float Time, JObject Json)>();
        if (token is not JArray array)
        {
            reader.Error(token, "expected an array of keys");
            return keys;
        }
        bool ordered = true;
        foreach (var item in array)
        {
            if (item is not JObject key)
            {
                reader.Error(item, "expected a key object with a \"time\"");
                continue;
            }
            float time = ReadFloat(key, "time", 0f, reader);
            if (time < 0f)
            {
                reader.Error(key["time"], "a key time cannot be negative");
                continue;
            }
            // Compares with the last key kept, not the largest so far. Equal times pass, as
            // channels only forbid descending ones.
            if (keys.Count > 0 && time < keys[^1].Time)
            {
                // Reported once per array: for times 0, 3, 2, 1 only the 2 is reported, and the
                // result is 0, 1, 2, 3.
                if (ordered) reader.Error(key["time"], "keys must be in time order; they are sorted");
                ordered = false;
            }
            keys.Add((time, key));
        }
        if (!ordered)
        {
            // OrderBy is stable, which List.Sort is not. Keys sharing a time keep their file
            // order, and KeyAtOrBefore picks the last of them, so the later one in the file wins
            // at that time.
            var sorted = keys.OrderBy(k => k.Time).ToList();
            keys.Clear();
            keys.AddRange(sorted);
        }
        return keys;
    }

    /// <summary>
    /// Gives the easing from this key towards the next; a key without a curve is linear.
    /// </summary>
    internal static KeyCurve ReadCurve(JToken? token, JsonReadContext reader)
    {
        if (token is null || token.Type == JTokenType.Null) return KeyCurve.Linear;
        if (token.Type == JTokenType.String)
        {
            switch ((string?)token)
            {
                case "linear": return KeyCurve.Linear;
                case "stepped": return KeyCurve.Stepped;
            }
        }
        else if (token is JArray { Count: 4 } a && a.All(v => v.Type is JTokenType.Float or JTokenType.Integer))
        {
            return KeyCurve.Bezier((float)a[0], (float)a[1], (float)a[2], (float)a[3]);
        }
        // Reached by unknown strings, which are matched case-sensitively, and by any other shape,
        // such as an array of three numbers. The key itself is kept with linear easing.
        reader.Error(token, "expected a curve: \"linear\", \"stepped\" or [x1, y1, x2, y2]; linear used");
        return KeyCurve.Linear;
    }
}
