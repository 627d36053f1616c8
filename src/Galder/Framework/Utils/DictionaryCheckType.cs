namespace Galder.Framework.Utils;

/// <summary>What a <see cref="DictionaryCheckList{T}"/> reconciliation did to an entry.</summary>
public enum DictionaryCheckType
{
    /// <summary>The entry entered the dictionary.</summary>
    Add = 0,

    /// <summary>The entry left the dictionary.</summary>
    Remove = 1,
}
