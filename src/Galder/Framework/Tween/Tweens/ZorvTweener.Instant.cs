namespace Galder.Framework.Tween.Tweens;

public abstract partial class ZorvTweener
{
    /// <summary>For a duration of 0 or less: applies the end at once (factor 1, finished) and disables the component.</summary>
    protected void EndAtOnceIfInstant()
    {
        if (duration > 0f) return;
        Sample(1f, true);
        Enabled = false;
    }
}
