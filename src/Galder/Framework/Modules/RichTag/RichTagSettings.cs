using Engine.Content;
using Engine.Content.Serialization;
using Engine.Diagnostics;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.RichTag;

/// <summary>The settings asset "RichTagSettings": the project's tag definitions in order.</summary>
[ContentType("RichTagSettings")]
public class RichTagSettings : BaseScriptableObject
{
    /// <summary>The content name of this settings asset.</summary>
    public const string ResourceName = "RichTagSettings";

    /// <summary>The error logged at each read of <see cref="Instance"/> while the asset is missing.</summary>
    public const string MissingError = "项目未设置RichTagSettings";

    private static RichTagSettings? _instance;

    /// <summary>The tag definitions; the first that matches a name counts.</summary>
    public List<BaseRichTagData?> richTagDatas = new();

    /// <summary>The asset loaded by the name "RichTagSettings"; each read while it is missing tries again, logs and gives null.</summary>
    public static RichTagSettings? Instance
    {
        get
        {
            if (_instance is null)
            {
                FrameworkContent.RegisterTypes();
                _instance = Resources.Load<RichTagSettings>(ResourceName);
                if (_instance is null) Log.Error(MissingError);
            }

            return _instance;
        }
    }

    /// <summary>The first definition, in list order, that matches <paramref name="name"/>; null when none does.</summary>
    public BaseRichTagData? FindMatchTagData(string? name)
    {
        if (richTagDatas is null) return null;
        foreach (var data in richTagDatas)
            if (data is not null && data.IsMatchTag(name)) return data;
        return null;
    }

    /// <summary>Uses <paramref name="settings"/> as the loaded asset (null forgets it). For tests.</summary>
    internal static void InjectForTests(RichTagSettings? settings) => _instance = settings;
}
