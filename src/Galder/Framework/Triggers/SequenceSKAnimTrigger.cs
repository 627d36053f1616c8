using Engine.Content.Serialization;

namespace Galder.Framework.Triggers;

/// <summary>Plays the next of <see cref="turnOnAnims"/> at each turn-on (wrapping or holding at the end), with a matching off-animation.</summary>
[ContentType("SequenceSKAnimTrigger")]
public class SequenceSKAnimTrigger : SKAnimTrigger
{
    /// <summary>The index of the first on-animation.</summary>
    public int startIndex;

    /// <summary>The on-animations in order.</summary>
    public string[] turnOnAnims = Array.Empty<string>();

    /// <summary>The off-animations; the one at the last played index (or the last) is used.</summary>
    public string[] turnOffAnims = Array.Empty<string>();

    /// <summary>Start over after the last on-animation; else repeat the last.</summary>
    public bool loopPlay = true;

    /// <summary>The index played at the next turn-on.</summary>
    public int index;

    /// <summary>The index played at the last turn-on.</summary>
    public int playIndex;

    /// <summary>The index played at the next turn-on (0 or more).</summary>
    public int Index
    {
        get => index;
        set => index = Math.Max(0, value);
    }

    /// <summary>The index played at the last turn-on.</summary>
    public int PlayIndex => playIndex;

    protected override void OnAwake()
    {
        base.OnAwake();
        index = Math.Max(0, startIndex);
    }

    protected override void TurnOnHandle()
    {
        if (turnOnAnims is null || turnOnAnims.Length == 0) return;
        if (index < 0) index = 0;
        if (index >= turnOnAnims.Length) index = loopPlay ? 0 : turnOnAnims.Length - 1;
        playIndex = index;
        turnOn = turnOnAnims[index] ?? "";
        if (turnOffAnims is { Length: > 0 }) turnOff = turnOffAnims[Math.Min(index, turnOffAnims.Length - 1)] ?? "";
        base.TurnOnHandle();
        index++;
    }
}
