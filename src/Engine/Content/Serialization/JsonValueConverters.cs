namespace Engine.Content.Serialization;

/// <summary>
/// Engine-wide list of extra value converters, consulted before the built-in value kinds (callback lists come
/// built in). Register at start-up.
/// </summary>
public static class JsonValueConverters
{
    private static readonly object Gate = new();
    private static IJsonValueConverter[] _converters = { Events.ContentEventConverter.Instance };

    /// <summary>Adds a converter; later registrations win over earlier ones for the same type.</summary>
    public static void Register(IJsonValueConverter converter)
    {
        ArgumentNullException.ThrowIfNull(converter);
        lock (Gate) _converters = [converter, .. _converters];
    }

    public static void Unregister(IJsonValueConverter converter)
    {
        lock (Gate) _converters = Array.FindAll(_converters, c => !ReferenceEquals(c, converter));
    }

    /// <summary>The first converter that handles <paramref name="type"/>, or null.</summary>
    public static IJsonValueConverter? Find(Type type)
    {
        var converters = _converters;
        for (int i = 0; i < converters.Length; i++)
            if (converters[i].CanConvert(type)) return converters[i];
        return null;
    }
}
