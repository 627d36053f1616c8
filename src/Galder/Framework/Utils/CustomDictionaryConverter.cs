using Newtonsoft.Json;

namespace Galder.Framework.Utils;

/// <summary>Stores a map as a JSON array of {"Key":…,"Value":…} pairs in the map's enumeration order.</summary>
public class CustomDictionaryConverter<TKey, TValue> : JsonConverter where TKey : notnull
{
    /// <summary>Writes the map as its list of key/value pairs.</summary>
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not Dictionary<TKey, TValue> map)
        {
            writer.WriteNull();
            return;
        }

        serializer.Serialize(writer, new List<KeyValuePair<TKey, TValue>>(map));
    }

    /// <summary>Reads a list of key/value pairs into a new map; JSON null gives no map.</summary>
    /// <exception cref="ArgumentException">The same key occurs twice.</exception>
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        var pairs = serializer.Deserialize<List<KeyValuePair<TKey, TValue>>>(reader);
        var map = new Dictionary<TKey, TValue>();
        if (pairs is null) return map;
        foreach (var pair in pairs) map.Add(pair.Key, pair.Value);
        return map;
    }

    /// <summary>True only for exactly <see cref="Dictionary{TKey, TValue}"/> of these key and value types.</summary>
    public override bool CanConvert(Type objectType) => objectType == typeof(Dictionary<TKey, TValue>);
}
