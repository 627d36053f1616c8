/*
 * Declares classes whose members differ in visibility, attributes and modifiers, so
 * JsonFieldReaderTests can check which of them SerializedFields picks, in what order and under
 * what names.
 */
using Engine.Content.Serialization;

namespace Engine.Tests.Content;

// Fields here exist only to be seen (or not) by the field rule.
#pragma warning disable CS0649, CS0169, CS0414

internal class Rules
{
    public int Visible;
    [SerializeField] private int m_Kept;
    [SerializeField] protected int _inner;
    private int _notKept;
    [NonSerialized] public int optedOut;
    public static int Shared;
    public const int Constant = 1;
    public readonly int ReadOnlyValue;
    public Action? Callback;
    /// <summary>
    /// The attribute goes on the compiler's backing field, which is listed as "autoProperty".
    /// </summary>
    [field: SerializeField] public int AutoProperty { get; set; }
    public int Plain { get; set; }

    public int Sum() => m_Kept + _inner + _notKept + ReadOnlyValue;
}

internal sealed class DerivedRules : BaseRules
{
    public int own;
}

internal class BaseRules
{
    /// <summary>
    /// Reflection on DerivedRules does not return a base class's private fields, so the base type
    /// must be visited itself.
    /// </summary>
    [SerializeField] private int _basePrivate;
    public int basePublic;

    public int BasePrivate => _basePrivate;
}

#pragma warning restore CS0649, CS0169, CS0414
