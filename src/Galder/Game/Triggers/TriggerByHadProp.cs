using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Game.Triggers;

/// <summary>Turns <see cref="BranchTrigger.afterTrigger"/> once every prop of <see cref="propId"/> has been had, else <see cref="BranchTrigger.beforeTrigger"/>.</summary>
[ContentType("TriggerByHadProp")]
public class TriggerByHadProp : BranchTrigger
{
    /// <summary>The props that must all have been had; an empty list counts as all.</summary>
    public List<string> propId = new();

    protected override bool IsMet() => Visitor.GameSaveData.HadProps(propId);
}
