namespace Galder.Framework.Modules.AudioModule;

/// <summary>Marks a string field that holds a catalogue audio id, so editors offer the ids; no run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AudioIdAttribute : Attribute
{
}
