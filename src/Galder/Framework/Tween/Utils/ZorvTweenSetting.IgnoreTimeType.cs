namespace Galder.Framework.Tween.Utils;

public partial class ZorvTweenSetting
{
    /// <summary>How the settings asset overrides each tween's ignore-time-scale flag.</summary>
    public enum IgnoreTimeType
    {
        /// <summary>Each tween keeps its own flag.</summary>
        DontChanged = 0,

        /// <summary>Every tween steps with unscaled time.</summary>
        ForceIgnoreTimeScale = 1,

        /// <summary>Every tween steps with scaled time.</summary>
        ForceDontIgnoreTimeScale = 2,
    }
}
