using Newtonsoft.Json.Linq;

namespace Engine.Content.Serialization;

/// <summary>Reads and writes values of types the field reader does not know by itself (registered in <see cref="JsonValueConverters"/>).</summary>
public interface IJsonValueConverter
{
    bool CanConvert(Type type);

    /// <summary>Reads <paramref name="token"/>; on failure reports through <paramref name="context"/> and returns false.</summary>
    bool TryRead(JToken token, Type type, JsonReadContext context, out object? value);

    JToken Write(object value, Type type, JsonWriteContext context);
}
