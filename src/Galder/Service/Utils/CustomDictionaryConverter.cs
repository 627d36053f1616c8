namespace Galder.Service.Utils;

/// <summary>
/// The service's name for the framework's map converter: a map from <typeparamref name="TKey"/> to
/// <typeparamref name="TValue"/> written as a JSON array of {"Key":…,"Value":…} objects and read back.
/// </summary>
public sealed class CustomDictionaryConverter<TKey, TValue> : Galder.Framework.Utils.CustomDictionaryConverter<TKey, TValue>
    where TKey : notnull
{
}
