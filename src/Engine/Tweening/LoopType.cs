namespace Engine.Tweening;

/// <summary>How a tween with more than one loop starts each new loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops alternate forwards and backwards.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the previous one ended, adding the change again.</summary>
    Incremental,
}
