namespace Galder.Framework.Modules.BehaviorActionModule;

/// <summary>The behaviour types a config cell may name.</summary>
public enum BehaviorType
{
    None = 0,
}
