using Engine.Content.Events;
using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Game.Actions;

/// <summary>Plays its clips one after the other and calls <see cref="finishHandle"/> once after the last.</summary>
[ContentType("ActionClipList")]
public class ActionClipList : BaseObject
{
    public List<ActionClip?> actionClips = new();

    /// <summary>Called once the last clip has finished.</summary>
    [NonSerialized] public Action? finishHandle;

    [NonSerialized] private int index;
    private Action<ActionClip>? _onClipFinished;

    /// <summary>The number of clips.</summary>
    public int TotalCount => actionClips?.Count ?? 0;

    /// <summary>The index of the clip playing.</summary>
    public int Index => index;

    /// <summary>
    /// Plays from the first clip. An empty list finishes at once, so whoever waits for it (a door's arrival) is
    /// not left waiting.
    /// </summary>
    [ContentCallable]
    public void Play()
    {
        if (TotalCount == 0)
        {
            Finished();
            return;
        }
        index = 0;
        PlayClip(0);
    }

    /// <summary>Plays clip <paramref name="i"/>, its end leading to the next one.</summary>
    public void PlayClip(int i)
    {
        var clip = actionClips[i];
        if (clip is null)
        {
            PlayFinishHandle(null);
            return;
        }
        clip.finishHandle = _onClipFinished ??= PlayFinishHandle;
        clip.Play();
    }

    /// <summary>A clip has finished: the next one plays, or after the last the list's callback runs.</summary>
    public void PlayFinishHandle(ActionClip? clip)
    {
        if (index < TotalCount - 1)
        {
            index++;
            PlayClip(index);
            return;
        }
        finishHandle?.Invoke();
    }

    /// <summary>Calls the list's callback.</summary>
    [ContentCallable]
    public void Finished() => finishHandle?.Invoke();
}
