namespace Galder.Framework.Modules.AudioModule;

/// <summary>Marks a string field that holds an audio material name, so editors offer the names; no run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AudioMaterialIdAttribute : Attribute
{
}
