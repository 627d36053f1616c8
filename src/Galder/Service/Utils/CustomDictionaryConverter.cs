using Newtonsoft.Json;

namespace Galder.Service.Utils;

/// <summary>
/// Writes a map from <typeparamref name="TKey"/> to <typeparamref name="TValue"/> as a JSON array of
/// {"Key":…,"Value":…} objects and reads such an array back. Applies to the exact map type only.
/// </summary>
public sealed class CustomDictionaryConverter<TKey, TValue> : JsonConverter where TKey : notnull
{
    /// <summary>Writes the map as its list of key/value pairs; a null map as null.</summary>
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not Dictionary<TKey, TValue> map)
        {
            writer.WriteNull();
            return;
        }

        serializer.Serialize(writer, new List<KeyValuePair<TKey, TValue>>(map));
    }

    /// <summary>Reads the pairs into a new map; JSON null gives no map.</summary>
    /// <exception cref="ArgumentException">A key occurs twice.</exception>
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        var pairs = serializer.Deserialize<List<KeyValuePair<TKey, TValue>>>(reader);
        var map = new Dictionary<TKey, TValue>();
        if (pairs is null) return map;
        foreach (var pair in pairs) map.Add(pair.Key, pair.Value);
        return map;
    }

    /// <summary>True only for exactly <see cref="Dictionary{TKey, TValue}"/> of these types.</summary>
    public override bool CanConvert(Type objectType) => objectType == typeof(Dictionary<TKey, TValue>);
}
