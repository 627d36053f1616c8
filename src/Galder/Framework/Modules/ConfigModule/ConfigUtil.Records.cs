namespace Galder.Framework.Modules.ConfigModule;

public static partial class ConfigUtil
{
    /// <summary>A new <typeparamref name="T"/> read from one cell in the given form.</summary>
    public static T ParserToKeyData<T>(string? text, ParserType parserType) where T : BaseKeyData, new()
    {
        var result = new T();
        result.Init(text, parserType);
        return result;
    }

    /// <summary>A new <typeparamref name="T"/> read from one cell in the normal form.</summary>
    public static T ParserToKeyData<T>(string? text) where T : BaseKeyData, new() => ParserToKeyData<T>(text, ParserType.normal);

    /// <summary>A new record of the run-time <paramref name="type"/>, which must be a concrete <typeparamref name="T"/> with a constructor without arguments.</summary>
    public static T ParserToKeyData<T>(string? text, ParserType parserType, Type type) where T : BaseKeyData
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(T).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a concrete {typeof(T)}.", nameof(type));
        var result = (T)Activator.CreateInstance(type)!;
        result.Init(text, parserType);
        return result;
    }

    /// <summary>A new <typeparamref name="T"/> read from values, joined as one normal cell first.</summary>
    public static T ParserToKeyData<T>(string?[]? valueList) where T : BaseKeyData, new() =>
        ParserToKeyData<T>(ValueListToText(valueList, true), ParserType.normal);

    /// <summary>Reads <paramref name="text"/> into an existing record in the normal form.</summary>
    public static void InitKeyData<T>(T result, string? text) where T : BaseKeyData
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Init(text, ParserType.normal);
    }

    /// <summary>One record per non-empty ';' item of the cell, in order.</summary>
    public static List<T> ParserToKeyDatas<T>(string? text) where T : BaseKeyData, new() =>
        ParserToKeyDatas<T>(text, ParserType.normal);

    /// <summary>One record per non-empty ';' item of the cell, each read in the given form.</summary>
    public static List<T> ParserToKeyDatas<T>(string? text, ParserType parserType) where T : BaseKeyData, new()
    {
        var items = Parser2Array(text);
        var result = new List<T>(items.Length);
        foreach (var item in items) result.Add(ParserToKeyData<T>(item, parserType));
        return result;
    }

    /// <summary>One record of the run-time <paramref name="type"/> per non-empty ';' item of the cell.</summary>
    public static List<T> ParserToKeyDatas<T>(string? text, ParserType parserType, Type type) where T : BaseKeyData
    {
        var items = Parser2Array(text);
        var result = new List<T>(items.Length);
        foreach (var item in items) result.Add(ParserToKeyData<T>(item, parserType, type));
        return result;
    }
}
