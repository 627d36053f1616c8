using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Components.Input;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Game.Games.C9;

/// <summary>One number cell: shows its number and its formula state; a click sends "OnItemClicked" upwards.</summary>
[ContentType("C9ItemCell")]
public class C9ItemCell : BaseObject
{
    /// <summary>The message sent upwards on a click, with the cell.</summary>
    public const string ClickedMessage = "OnItemClicked";

    /// <summary>The sound of a number change.</summary>
    public const string EffectSound = "C9_MiniGameEffect";

    /// <summary>Views by state: 0 none of its formulas holds, 1 some hold, 2 all hold.</summary>
    public SceneObject?[] cellStates = Array.Empty<SceneObject?>();

    /// <summary>Views by number; entry 0 is blank, the highest number is the length − 1.</summary>
    public SceneObject?[] numItems = Array.Empty<SceneObject?>();

    /// <summary>The cell's click area.</summary>
    public ClickArea? clickArea;

    /// <summary>The click pulse.</summary>
    public TweenScale? tweenScale;

    /// <summary>The number shown; 0 is blank.</summary>
    public int CellNumber { get; private set; }

    /// <summary>The highest number the cell shows.</summary>
    public int MaxNumber => Math.Max(0, numItems.Length - 1);

    protected override void OnAwake()
    {
        base.OnAwake();
        if (EngineObject.IsAlive(clickArea)) clickArea!.clickHandles.AddListener(OnClicked);
    }

    /// <summary>Sends "OnItemClicked" up the hierarchy with this cell.</summary>
    public void OnClicked() => SendMessageUpwards(ClickedMessage, this, SendMessageOptions.DontRequireReceiver);

    /// <summary>Shows <paramref name="num"/> (blank above the highest number), with the pulse and sound when <paramref name="useTween"/>.</summary>
    public void SetCellNum(int num, bool useTween)
    {
        if (num > MaxNumber || num < 0) num = 0;
        CellNumber = num;
        SetState(numItems, num);
        if (useTween) PlayEffect();
    }

    /// <summary>Activates only entry <paramref name="index"/> of <paramref name="items"/>.</summary>
    public static void SetState(SceneObject?[] items, int index)
    {
        for (var i = 0; i < items.Length; i++)
            if (EngineObject.IsAlive(items[i])) items[i]!.SetActive(i == index);
    }

    /// <summary>Shows formula state <paramref name="index"/>.</summary>
    public void SetCellState(int index) => SetState(cellStates, index);

    /// <summary>The sound, the cell drawn above its siblings and the pulse.</summary>
    public void PlayEffect()
    {
        Visitor.Audio?.Sound.Play(EffectSound);
        Transform.SetAsLastSibling();
        if (EngineObject.IsAlive(tweenScale)) tweenScale!.Replay(true);
    }

    /// <summary>Blank, without effect.</summary>
    public void Recover() => SetCellNum(0, false);
}
