using System.Globalization;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Framework.Modules.BehaviorActionModule;

/// <summary>One behaviour of a config cell: its type (the first value) and the action made from the remaining values.</summary>
public class BehaviorContentData : BaseKeyData
{
    /// <summary>The error text prefix of a behaviour whose type makes no action.</summary>
    public const string UnresolvedError = "行为未解析：";

    /// <summary>The behaviour's type.</summary>
    public BehaviorType BehaviorType;

    /// <summary>The action, or null until a type makes one.</summary>
    public ActionObject? action;

    protected override void OnInit(string[] values)
    {
        BehaviorType = BehaviorType.None;
        if (values.Length > 0 && Enum.TryParse(values[0], out BehaviorType type) && Enum.IsDefined(type)) BehaviorType = type;
        var parameters = new List<string>();
        for (int i = 1; i < values.Length; i++) parameters.Add(values[i]);
        CreateNewData(parameters);
    }

    /// <summary>Makes the action of the type from <paramref name="parameters"/>; a type without an action marks the record erroneous.</summary>
    public void CreateNewData(List<string>? parameters)
    {
        action = BehaviorType switch
        {
            _ => null,
        };
        if (action is null)
        {
            SetError(UnresolvedError + BehaviorType);
            return;
        }
        action.values = parameters ?? new List<string>();
    }

    /// <summary>Makes the action again with no parameters, as after a type change in an editor.</summary>
    public void BehaviorTypeChanged() => CreateNewData(null);

    public override List<string>? GetValues()
    {
        var result = new List<string> { ((int)BehaviorType).ToString(CultureInfo.InvariantCulture) };
        if (action is not null) result.Add(action.GetTableStringData(ConfigUtil.ParserType.normal, true));
        return result;
    }

    /// <summary>
    /// Gives the action <paramref name="callback"/> and runs it. A behaviour without an action completes at once as
    /// failed, so a group holding it still ends.
    /// </summary>
    public void StartAct(ActionCallback? callback)
    {
        if (action is not null)
        {
            action.StartAct(callback);
            return;
        }
        callback?.Complete?.Invoke();
        callback?.Fail?.Invoke();
    }
}
