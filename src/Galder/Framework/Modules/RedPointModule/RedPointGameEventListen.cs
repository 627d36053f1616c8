using Engine.Content.Serialization;
using Engine.Diagnostics;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Modules.RedPointModule;

/// <summary>
/// Hosts one instance of every concrete <see cref="BaseRedCheck"/> of the program: made and initialised at creation,
/// listening while the component is enabled.
/// </summary>
[ContentType("RedPointGameEventListen")]
public class RedPointGameEventListen : BaseObject
{
    /// <summary>The rules, in the order the subclass lookup found them.</summary>
    public readonly List<BaseRedCheck> redChecks = new();

    /// <summary>The module's flags.</summary>
    public Dictionary<string, bool> RedPointDatas => RedPointModule.Instance.GetRedPointDatas();

    protected override void OnAwake()
    {
        var types = GameUtils.TypeInfo.GetSubTypes<BaseRedCheck>();
        for (int i = 0; i < types.Count; i++)
        {
            var type = types[i];
            if (type.IsAbstract || type.ContainsGenericParameters) continue;
            try
            {
                if (Activator.CreateInstance(type) is BaseRedCheck check) redChecks.Add(check);
            }
            catch (Exception e)
            {
                Log.Error($"RedPointGameEventListen: cannot create {type.FullName}: {e.Message}", this);
            }
        }
        for (int i = 0; i < redChecks.Count; i++) redChecks[i].OnInitRedPoint();
    }

    protected override void OnEnabled()
    {
        for (int i = 0; i < redChecks.Count; i++) redChecks[i].OnStartListenEvent();
    }

    protected override void OnDisabled()
    {
        for (int i = 0; i < redChecks.Count; i++) redChecks[i].OnStopListenEvent();
    }
}
