/*
 * Steps an image through a list of sprites at a fixed rate. OnUpdate gathers frame time in mDelta
 * and, when a frame is due, moves mCurFrame one place in the direction held by Foward; SetSprite
 * then stores the index and shows the sprite. The control methods work through IsPlaying and
 * Foward, which OnUpdate reads on its next run.
 */
using AntiAddiction.UI;
using Engine.Content.Serialization;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace AntiAddiction.Windows;

/// <summary>A frame animation on an image, used as a loading indicator.</summary>
[ContentType("AntiLoadingAnimation")]
public sealed class AntiLoadingAnimation : AntiBaseObject
{
    [NonSerialized] public Image? ImageSource;
    [NonSerialized] public int mCurFrame;
    [NonSerialized] public float mDelta;
    public float FPS = 5f;
    public List<Sprite> SpriteFrames = new();
    [NonSerialized] public bool IsPlaying;
    public bool Foward = true;
    public bool AutoPlay;
    public bool Loop;

    public int FrameCount => SpriteFrames.Count;

    protected override void OnCreateStep() => ImageSource = GetComponent<Image>();

    protected override void OnBeforeFirstFrameStep()
    {
        // Automatic play runs forward whatever Foward was set to, because Play overwrites it.
        if (AutoPlay) Play(true);
        else IsPlaying = false;
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || SpriteFrames.Count == 0) return;
        mDelta += Time.DeltaTime;
        // Guards the division against a zero or negative rate. At 5 FPS a step is due once more
        // than 0.2 s has gathered.
        if (!(FPS > 0f) || mDelta <= 1f / FPS) return;
        // The surplus is dropped, so one update moves at most one frame, however long it took.
        mDelta = 0f;
        int next = mCurFrame + (Foward ? 1 : -1);
        if (next >= SpriteFrames.Count)
        {
            // With 4 sprites, going forward from index 3 gives 4: looping returns to 0, otherwise
            // playback stops with the last sprite still shown.
            if (Loop) next = 0;
            else
            {
                IsPlaying = false;
                return;
            }
        }
        else if (next < 0)
        {
            if (Loop) next = SpriteFrames.Count - 1;
            else
            {
                IsPlaying = false;
                return;
            }
        }
        SetSprite(next);
    }

    public void Play(bool forward)
    {
        // Leaves mCurFrame alone, so playback goes on from the sprite now shown; Rewind is the way
        // to start from 0.
        Foward = forward;
        IsPlaying = true;
    }

    public void PlayReverse() => Play(false);

    public void Pause() => IsPlaying = false;

    /// <summary>Plays again in the current direction.</summary>
    public void Resume() => IsPlaying = true;

    public void Stop()
    {
        SetSprite(0);
        IsPlaying = false;
    }

    public void Rewind()
    {
        SetSprite(0);
        Play(true);
    }

    /// <summary>Shows frame <paramref name="index"/> at its native size.</summary>
    public void SetSprite(int index)
    {
        // Also makes Stop and Rewind harmless on an empty list, where index 0 is out of range.
        if (index < 0 || index >= SpriteFrames.Count) return;
        mCurFrame = index;
        ImageSource ??= GetComponent<Image>();
        if (ImageSource is null) return;
        ImageSource.Sprite = SpriteFrames[index];
        ImageSource.SetNativeSize();
    }
}
