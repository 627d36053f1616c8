/*
 * Applies the flags and the placement of an object entry to a scene object that already exists.
 * ReadObject sets the parent first, then calls ReadFlags and either ReadRect or ReadTransform, so
 * the values read are local to that parent. Each key is handled alone: a value that cannot be read
 * leaves its property as it was, and the remaining keys are still applied. Both placement readers
 * go through CheckKeys first and share ReadRotationAndScale.
 */
using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Templates;

internal sealed partial class ObjectTreeReader
{
    /// <summary>
    /// These lists drive both the check for unknown keys and the text of its messages, so a new key
    /// must be added here as well as read below.
    /// </summary>
    private static readonly string[] TransformKeys = { "position", "rotation", "scale" };
    private static readonly string[] RectKeys = { "anchorMin", "anchorMax", "pivot", "anchoredPosition", "sizeDelta", "rotation", "scale" };

    private void ReadFlags(JObject json, SceneObject so)
    {
        if (json["active"] is { } active)
        {
            // The value true changes nothing; TemplateWriter likewise writes this key only for an
            // inactive object.
            if (active.Type == JTokenType.Boolean) { if (!(bool)active) so.SetActive(false); }
            else Context.Error(active, $"expected true or false, got {JsonFieldReader.Describe(active)}");
        }
        if (json["tag"] is { } tag)
        {
            if (tag.Type == JTokenType.String) so.Tag = (string)tag!;
            else Context.Error(tag, $"expected a tag string, got {JsonFieldReader.Describe(tag)}");
        }
        if (json["layer"] is { } layer)
        {
            // Testing for long keeps an oversized integer, which the JSON library holds as another
            // type, from being cast. Such a number, like -1 or 32, falls through to the error.
            if (layer.Type == JTokenType.Integer && ((JValue)layer).Value is long number && number is >= 0 and <= 31) so.Layer = (int)number;
            else if (layer.Type == JTokenType.String && Layers.NameToLayer((string)layer!) is >= 0 and var index) so.Layer = index;
            else Context.Error(layer, $"expected a layer number 0-31 or a named layer, got {JsonFieldReader.Describe(layer)}");
        }
    }

    private void ReadTransform(JToken token, Transform transform)
    {
        if (!CheckKeys(token, TransformKeys, out var json)) return;
        if (json["position"] is { } position && TryReadVector(position, 0f, out var p)) transform.LocalPosition = p;
        ReadRotationAndScale(json, transform);
    }

    private void ReadRect(JToken token, RectTransform rect)
    {
        if (!CheckKeys(token, RectKeys, out var json)) return;
        // The variable v is reused by the lines below; each uses it only after its own read
        // succeeded, so no value carries over from one key to the next.
        if (json["anchorMin"] is { } anchorMin && TryRead2(anchorMin, out var v)) rect.AnchorMin = v;
        if (json["anchorMax"] is { } anchorMax && TryRead2(anchorMax, out v)) rect.AnchorMax = v;
        if (json["pivot"] is { } pivot && TryRead2(pivot, out v)) rect.Pivot = v;
        if (json["anchoredPosition"] is { } anchored && TryRead2(anchored, out v)) rect.AnchoredPosition = v;
        if (json["sizeDelta"] is { } size && TryRead2(size, out v)) rect.SizeDelta = v;
        ReadRotationAndScale(json, rect);
    }

    private void ReadRotationAndScale(JObject json, Transform transform)
    {
        // Angles are Euler angles: 90 means (0, 0, 90). TemplateWriter writes the same two forms.
        if (json["rotation"] is { } rotation)
        {
            // A single number turns about z, the usual case in 2D.
            if (rotation.Type is JTokenType.Integer or JTokenType.Float)
            {
                if (JsonFieldReader.TryRead(rotation, typeof(float), Context, out var z)) transform.LocalRotation = Euler.ToQuaternion(0f, 0f, (float)z!);
            }
            else if (JsonFieldReader.TryRead(rotation, typeof(Vector3), Context, out var euler)) transform.LocalRotation = Euler.ToQuaternion((Vector3)euler!);
        }
        // With two numbers z becomes 1, so [2, 2] scales by (2, 2, 1) and does not flatten the
        // object.
        if (json["scale"] is { } scale && TryReadVector(scale, 1f, out var s)) transform.LocalScale = s;
    }

    /// <summary>
    /// Returns false only when the token is not an object. Unknown keys are reported but do not
    /// stop the known ones from being read.
    /// </summary>
    private bool CheckKeys(JToken token, string[] keys, out JObject json)
    {
        json = token as JObject ?? new JObject();
        if (token is not JObject)
        {
            Context.Error(token, $"expected an object with {string.Join(", ", keys)}, got {JsonFieldReader.Describe(token)}");
            return false;
        }
        foreach (var property in json.Properties())
            if (Array.IndexOf(keys, property.Name) < 0)
                Context.Error(property, $"unknown key '{property.Name}' (expected {string.Join(", ", keys)})");
        return true;
    }

    // [x, y] leaves z at its default (0 for positions, 1 for scales).
    private bool TryReadVector(JToken token, float defaultZ, out Vector3 value)
    {
        value = default;
        // Two numbers are read as a Vector2 and completed with the default z: position [3, 4]
        // becomes (3, 4, 0).
        if (token is JArray { Count: 2 })
        {
            if (!TryRead2(token, out var xy)) return false;
            value = new Vector3(xy, defaultZ);
            return true;
        }
        if (!JsonFieldReader.TryRead(token, typeof(Vector3), Context, out var v)) return false;
        value = (Vector3)v!;
        // An object without a "z" key gets the default too, so a scale of x 2 and y 2 becomes (2,
        // 2, 1).
        if (token is JObject o && o["z"] is null) value.Z = defaultZ;
        return true;
    }

    private bool TryRead2(JToken token, out Vector2 value)
    {
        value = default;
        if (!JsonFieldReader.TryRead(token, typeof(Vector2), Context, out var v)) return false;
        value = (Vector2)v!;
        return true;
    }
}
