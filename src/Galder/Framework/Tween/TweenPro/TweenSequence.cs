using Engine.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.TweenPro;

/// <summary>
/// Arranges existing tween components on one timeline and reports once all of them have finished. The timeline is
/// kept in the members' delays: appending shifts a tween's delay to the end of the previously appended one, and
/// playing starts all members at once. A plain object owned by its user; <see cref="Dispose"/> detaches it from its
/// members. Main thread only.
/// </summary>
public sealed class TweenSequence : IDisposable
{
    private readonly List<ZorvTweener> mTweens = new();
    private readonly TweenCallback _onOnceFinished;
    private int mActive;
    private float lastPosition;

    /// <summary>Run when a play of the sequence completes.</summary>
    public readonly CallbackList onFinished = new();

    /// <summary>Makes an empty sequence.</summary>
    public TweenSequence() => _onOnceFinished = OnOnceFinished;

    /// <summary>The end time in seconds of the last appended member (0 when none).</summary>
    public float LastPosition => lastPosition;

    /// <summary>Members of the current play that have not finished yet.</summary>
    public int ActiveCount => mActive;

    /// <summary>Places <paramref name="tweener"/> at the end of the last appended member; ignored for a member.</summary>
    public TweenSequence Append(ZorvTweener tweener)
    {
        ArgumentNullException.ThrowIfNull(tweener);
        if (mTweens.Contains(tweener)) return this;
        Insert(lastPosition, tweener);
        lastPosition = tweener.duration + tweener.delay;
        return this;
    }

    /// <summary>Places <paramref name="tweener"/> at time 0.</summary>
    public TweenSequence Insert(ZorvTweener tweener) => Insert(0f, tweener);

    /// <summary>
    /// Adds <paramref name="tweener"/> at <paramref name="atPosition"/> seconds (added to its own delay), marks it
    /// sequenced and pauses it until the sequence plays; ignored for a member. The end of the timeline stays.
    /// </summary>
    public TweenSequence Insert(float atPosition, ZorvTweener tweener)
    {
        ArgumentNullException.ThrowIfNull(tweener);
        if (mTweens.Contains(tweener)) return this;
        tweener.isSequenced = true;
        tweener.delay += atPosition;
        tweener.AddOnFinished(_onOnceFinished, true);
        tweener.Pause();
        mTweens.Add(tweener);
        return this;
    }

    /// <summary>Plays forward.</summary>
    public void Play() => Play(true);

    /// <summary>Plays forward.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Plays in reverse.</summary>
    public void PlayReverse() => Play(false);

    /// <summary>
    /// Starts every live member in the asked direction from its present factor; completes when the last one finishes.
    /// An empty sequence completes at once.
    /// </summary>
    public void Play(bool forward)
    {
        mActive = 0;
        // Count first: a member of zero duration finishes inside its own play.
        for (int i = 0; i < mTweens.Count; i++)
            if (EngineObject.IsAlive(mTweens[i])) mActive++;
        if (mActive == 0)
        {
            AllComplete();
            return;
        }
        for (int i = 0; i < mTweens.Count; i++)
        {
            var tween = mTweens[i];
            if (!EngineObject.IsAlive(tween)) continue;
            if (tween.IsPause) tween.UnPause();
            tween.Play(forward);
        }
    }

    /// <summary>Stops every member.</summary>
    public void Stop() => Stop(false);

    /// <summary>Stops every member, rewinding them when asked.</summary>
    public void Stop(bool resetToBegining) => ForEach(t => t.Stop(resetToBegining));

    /// <summary>Toggles every member.</summary>
    public void Toggle() => ForEach(static t => t.Toggle());

    /// <summary>Sets every member to its beginning.</summary>
    public void SetupToBeginning() => ForEach(static t => t.SetupToBeginning());

    /// <summary>Sets every member to its end.</summary>
    public void SetupToEnd() => ForEach(static t => t.SetupToEnd());

    /// <summary>Destroys every member, then empties the sequence.</summary>
    public void Kill()
    {
        ForEach(static t => t.Kill());
        Clean();
    }

    /// <summary>Empties the members, the timeline and the completion callbacks.</summary>
    public void Clean()
    {
        lastPosition = 0f;
        mTweens.Clear();
        onFinished.Clear();
    }

    /// <summary>
    /// Detaches the sequence from every member, then empties it. The members keep their shifted delays, their
    /// sequenced mark and their pause state.
    /// </summary>
    public void Clear()
    {
        for (int i = 0; i < mTweens.Count; i++)
            if (EngineObject.IsAlive(mTweens[i])) mTweens[i].RemoveOnFinished(_onOnceFinished);
        Clean();
    }

    /// <summary>Runs <see cref="Clear"/>.</summary>
    public void Dispose() => Clear();

    /// <summary>The member list itself.</summary>
    public List<ZorvTweener> GetTweeners() => mTweens;

    /// <summary>Makes <paramref name="callback"/> the only completion callback.</summary>
    public void SetOnFinished(TweenCallback? callback) => onFinished.Set(callback);

    /// <summary>Makes <paramref name="callback"/> the only completion callback.</summary>
    public void OnComplete(TweenCallback? callback) => onFinished.Set(callback);

    /// <summary>Adds a completion callback unless an equal one is present.</summary>
    public void AddOnFinished(TweenCallback? callback) => onFinished.Add(callback);

    /// <summary>Removes the first completion callback equal to <paramref name="callback"/>.</summary>
    public void RemoveOnFinished(TweenCallback? callback) => onFinished.Remove(callback);

    /// <summary>Removes every completion callback.</summary>
    public void RemoveAllOnFinished() => onFinished.Clear();

    private void OnOnceFinished()
    {
        if (mActive <= 0) return;
        if (--mActive == 0) AllComplete();
    }

    // Runs the sequence's own list, so its one-shot callbacks run once and are dropped.
    private void AllComplete() => onFinished.Execute();

    private void ForEach(Action<ZorvTweener> action)
    {
        for (int i = 0; i < mTweens.Count; i++)
            if (EngineObject.IsAlive(mTweens[i])) action(mTweens[i]);
    }
}
