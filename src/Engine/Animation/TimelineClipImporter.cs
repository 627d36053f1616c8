/*
 * Turns timeline JSON into a TimelineClip, reporting mistakes through the JSON context and
 * carrying on with what is usable. Import checks the root keys, hands each track to ReadTrack,
 * then collects the markers and the duration. ReadTrack adds to the shared list only once a track
 * has passed its checks, so a rejected one leaves no trace but its error.
 */
using Engine.Content;
using Engine.Content.Serialization;
using Newtonsoft.Json.Linq;

namespace Engine.Animation;

/// <summary>
/// Reads ".timeline.json" files into <see cref="TimelineClip"/>s:
/// <code>
/// { "duration": 2,
///   "tracks": [ { "path": "Door", "property": "position.x", "keys": [ { "time": 0, "value": 0, "curve": "linear" } ] },
///               { "property": "custom", "name": "glow", "keys": [ { "time": 1, "value": 1 } ] } ],
///   "markers": [ { "time": 1, "name": "open", "value": "" } ] }
/// </code>
/// Properties: position.x/y/z, scale.x/y/z, rotation, alpha, active, custom. Bad tracks, keys and markers are
/// reported with the file and JSON path and left out.
/// </summary>
public sealed class TimelineClipImporter : IAssetImporter
{
    private static readonly string[] Exts = { ".timeline.json" };

    /// <summary>
    /// Serves both the lookup and the list of names in the error message. A new property needs a
    /// row here to be readable and a case in TimelineBinding.Apply to have an effect.
    /// </summary>
    private static readonly (string Name, TimelineProperty Property)[] PropertyNames =
    {
        ("position.x", TimelineProperty.LocalPositionX), ("position.y", TimelineProperty.LocalPositionY),
        ("position.z", TimelineProperty.LocalPositionZ), ("scale.x", TimelineProperty.LocalScaleX),
        ("scale.y", TimelineProperty.LocalScaleY), ("scale.z", TimelineProperty.LocalScaleZ),
        ("rotation", TimelineProperty.RotationZ), ("alpha", TimelineProperty.Alpha),
        ("active", TimelineProperty.Active), ("custom", TimelineProperty.Custom),
    };

    public Type AssetType => typeof(TimelineClip);

    public IReadOnlyList<string> Extensions => Exts;

    public object? Import(AssetImportContext context)
    {
        var json = JsonDocuments.ParseObject(context.ReadAllText(), context.FileName);
        // Without a root object there is nothing to build, so the import yields null instead of an
        // empty clip.
        if (json is null) return null;
        var reader = context.CreateJsonContext();
        // An unknown key is reported but does not stop the import.
        foreach (var p in json.Properties())
            if (p.Name is not ("duration" or "tracks" or "markers")) reader.Error(p, $"unknown key '{p.Name}' (expected duration, tracks, markers)");
        var tracks = new List<TimelineTrack>();
        if (json["tracks"] is { } tracksToken)
        {
            if (tracksToken is JArray array)
                foreach (var item in array) ReadTrack(item, reader, tracks);
            else reader.Error(tracksToken, "expected an array of tracks");
        }
        var markers = new List<TimelineMarker>();
        if (json["markers"] is { } markersToken)
        {
            // Markers may stand in any order in the file, since the TimelineClip constructor sorts
            // them by time.
            foreach (var (time, marker) in RigDataReader.KeyObjects(markersToken, reader))
                if (RigDataReader.TryReadName(marker, "name", reader, out var name))
                    markers.Add(new TimelineMarker(time, name, RigDataReader.ReadString(marker, "value", reader)));
        }
        float duration = RigDataReader.ReadFloat(json, "duration", 0f, reader);
        // The TimelineClip constructor throws on a negative duration, so it is reported and set to
        // 0 here. The clip then lasts until its last key or marker: with a final marker at 3 and
        // no later key, 3 seconds.
        if (duration < 0f)
        {
            reader.Error(json["duration"], "the duration cannot be negative");
            duration = 0f;
        }
        return new TimelineClip(tracks, markers, duration, context.Name);
    }

    private static void ReadTrack(JToken token, JsonReadContext reader, List<TimelineTrack> tracks)
    {
        if (token is not JObject json)
        {
            reader.Error(token, "expected a track object");
            return;
        }
        if (!RigDataReader.TryReadName(json, "property", reader, out var propertyName)) return;
        // The match is exact and case-sensitive, so "Position.X" gives -1 and is reported as
        // unknown.
        int index = Array.FindIndex(PropertyNames, p => p.Name == propertyName);
        if (index < 0)
        {
            reader.Error(json["property"], $"unknown property '{propertyName}' (expected {string.Join(", ", PropertyNames.Select(p => p.Name))})");
            return;
        }
        var property = PropertyNames[index].Property;
        string name = RigDataReader.ReadString(json, "name", reader);
        // TimelinePlayer finds the setter of a custom track by this name, and its Bind refuses an
        // empty one, so a nameless track could never be driven.
        if (property == TimelineProperty.Custom && name.Length == 0)
        {
            reader.Error(json, "a custom track needs a \"name\"");
            return;
        }
        if (json["keys"] is not { } keysToken)
        {
            reader.Error(json, "missing \"keys\"");
            return;
        }
        var keys = new List<TimelineKey>();
        foreach (var (time, key) in RigDataReader.KeyObjects(keysToken, reader))
            keys.Add(new TimelineKey(time, RigDataReader.ReadFloat(key, "value", 0f, reader), RigDataReader.ReadCurve(key["curve"], reader)));
        // Checked after reading, so it covers both an empty array and one whose entries yielded no
        // keys.
        if (keys.Count == 0)
        {
            reader.Error(keysToken, "a track needs at least one key");
            return;
        }
        // An empty path makes the track drive the player's own object; otherwise the path is
        // searched from there when the clip is bound.
        tracks.Add(new TimelineTrack(RigDataReader.ReadString(json, "path", reader), property, keys, name));
    }
}
