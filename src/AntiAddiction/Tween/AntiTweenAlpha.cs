using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace AntiAddiction.Tween;

/// <summary>
/// Tweens the alpha of the first target on its object: a canvas group, else an image, a raw image, a sprite
/// renderer or a renderer's material. The factor is clamped to [0, 1] first, so alpha never overshoots.
/// </summary>
[Engine.Content.Serialization.ContentType("AntiTweenAlpha")]
public sealed class AntiTweenAlpha : AntiTweener
{
    public float from = 1f;
    public float to = 1f;

    [NonSerialized] public bool mCached;
    [NonSerialized] public Material? mMat;
    [NonSerialized] public SpriteRenderer? mSr;
    [NonSerialized] public CanvasGroup? mCanvasGroup;
    [NonSerialized] public Image? mImage;
    [NonSerialized] public RawImage? mRawImage;

    /// <summary>The alpha of the first target present (canvas group, image, sprite renderer, raw image, material); 1 with none.</summary>
    public float value
    {
        get
        {
            if (!mCached) Cache();
            if (mCanvasGroup is not null) return mCanvasGroup.Alpha;
            if (mImage is not null) return mImage.Color.A;
            if (mSr is not null) return mSr.Color.A;
            if (mRawImage is not null) return mRawImage.Color.A;
            if (mMat is not null) return mMat.Color.A;
            return 1f;
        }
        set
        {
            if (!mCached) Cache();
            if (mCanvasGroup is not null) mCanvasGroup.Alpha = value;
            else if (mImage is not null) mImage.Color = WithAlpha(mImage.Color, value);
            else if (mRawImage is not null) mRawImage.Color = WithAlpha(mRawImage.Color, value);
            else if (mSr is not null) mSr.Color = WithAlpha(mSr.Color, value);
            else if (mMat is not null) mMat.Color = WithAlpha(mMat.Color, value);
        }
    }

    public override void OnUpdate(float factor, bool isFinished) => value = from + Math.Clamp(factor, 0f, 1f) * (to - from);

    /// <summary>Fades <paramref name="target"/> from its current alpha to <paramref name="alpha"/>; a non-positive duration applies the end at once.</summary>
    public static AntiTweenAlpha? Begin(SceneObject target, float duration, float alpha)
    {
        var tween = Begin<AntiTweenAlpha>(target, duration);
        if (tween is null) return null;
        tween.from = tween.value;
        tween.to = alpha;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }
        return tween;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    private void Cache()
    {
        mCached = true;
        mCanvasGroup = GetComponent<CanvasGroup>();
        mImage = GetComponent<Image>();
        if (mImage is null) mSr = GetComponent<SpriteRenderer>();
        if (mSr is null && mImage is null) mMat = GetComponent<Renderer>()?.Material;
        mRawImage = GetComponent<RawImage>();
    }

    private static Color WithAlpha(Color color, float alpha) => new(color.R, color.G, color.B, alpha);
}
