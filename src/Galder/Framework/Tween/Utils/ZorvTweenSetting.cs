using Engine.Content;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Tween.Utils;

/// <summary>
/// Optional project-wide overrides of every tween's time mode and speed, read from content by the name
/// "ZorvTweenSetting". The overrides apply only while <see cref="justEnableOnEditor"/> is false.
/// </summary>
[ContentType("ZorvTweenSetting")]
public partial class ZorvTweenSetting : BaseScriptableObject
{
    /// <summary>The content name of this settings asset.</summary>
    public const string ResourceName = "ZorvTweenSetting";

    /// <summary>The error logged while the asset is missing.</summary>
    public const string MissingError = "项目未设置ZorvTweenSetting";

    private static ZorvTweenSetting? instance;

    static ZorvTweenSetting() => EngineState.RegisterReset(static () => instance = null);

    /// <summary>When true (the default) the asset's overrides are not applied.</summary>
    public bool justEnableOnEditor = true;

    /// <summary>Factor applied to every tween's delta.</summary>
    public float timeScale = 1f;

    /// <summary>Overrides every tween's ignore-time-scale flag unless <see cref="IgnoreTimeType.DontChanged"/>.</summary>
    public IgnoreTimeType ignoreTimeType = IgnoreTimeType.DontChanged;

    /// <summary>
    /// The loaded asset. While it is missing every read tries the load again and logs "项目未设置ZorvTweenSetting",
    /// then gives null.
    /// </summary>
    public static ZorvTweenSetting? Instance
    {
        get
        {
            if (instance is null)
            {
                FrameworkContent.RegisterTypes();
                instance = Resources.Load<ZorvTweenSetting>(ResourceName);
                if (instance is null) EngineLog.Error(MissingError);
            }
            return instance;
        }
    }

    /// <summary>True when the asset is present and its overrides are switched on.</summary>
    public static bool IsEnable
    {
        get
        {
            var s = Instance;
            return s is not null && !s.justEnableOnEditor;
        }
    }

    /// <summary>Replaces <paramref name="flag"/> by the forced time mode when the overrides are on and one is set.</summary>
    public static void CheckIgnoreTimeScale(ref bool flag)
    {
        if (!IsEnable) return;
        var type = instance!.ignoreTimeType;
        if (type != IgnoreTimeType.DontChanged) flag = type == IgnoreTimeType.ForceIgnoreTimeScale;
    }

    /// <summary>Multiplies <paramref name="delta"/> by the asset's time scale when the overrides are on and it is not 1.</summary>
    public static void CheckDeltaTime(ref float delta)
    {
        if (!IsEnable) return;
        float scale = instance!.timeScale;
        if (scale != 1f) delta *= scale;
    }

    /// <summary>Uses <paramref name="setting"/> as the loaded asset (null forgets it). For tests.</summary>
    internal static void InjectForTests(ZorvTweenSetting? setting) => instance = setting;
}
