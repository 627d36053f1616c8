using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Components.Input;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Game.Games.Helpers;

namespace Galder.Game.Games.C4;

/// <summary>One piece of the step-and-jump row; a click sends "Move" up the hierarchy, the end of a move "CheckRight".</summary>
[ContentType("C4GameItem")]
public class C4GameItem : BaseObject
{
    /// <summary>The colour of a piece.</summary>
    public enum ItemColor
    {
        None = 0,
        Green = 1,
        Red = 2,
    }

    /// <summary>The message sent upwards on a click, with the piece.</summary>
    public const string MoveMessage = "Move";

    /// <summary>The message sent upwards when a move ends, with the piece.</summary>
    public const string CheckMessage = "CheckRight";

    /// <summary>The sound of a move.</summary>
    public const string MoveSound = "C4_MiniGameEffect";

    /// <summary>The hop played on a jump.</summary>
    public ZorvTweener? scaleTween;

    /// <summary>The move between cells.</summary>
    public TweenPosition? moveTween;

    /// <summary>The piece's sprite renderer.</summary>
    public SpriteRenderer? iconRender;

    /// <summary>Entry 0 for green, entry 1 for red.</summary>
    public Sprite?[] icons = Array.Empty<Sprite?>();

    /// <summary>The piece's colour.</summary>
    public ItemColor itemColor;

    /// <summary>The shake of a piece that cannot move.</summary>
    public ShakeItem? shakeItem;

    /// <summary>The piece's click area.</summary>
    public ClickArea? clickArea;

    /// <summary>The sorting order while moving.</summary>
    public int topOrder = 5;

    /// <summary>The answer column.</summary>
    public int answerIndex;

    /// <summary>The renderer's sorting order when the piece was created.</summary>
    [NonSerialized] public int originalOrder;

    /// <summary>The cell the piece belongs to; changes when a move starts.</summary>
    public ZorvPoint2 CurrentIndex { get; private set; }

    /// <summary>True while the move tween runs.</summary>
    public bool IsMoving => EngineObject.IsAlive(moveTween) && moveTween!.Enabled;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (EngineObject.IsAlive(iconRender)) originalOrder = iconRender!.SortingOrder;
        if (EngineObject.IsAlive(moveTween)) moveTween!.SetOnFinished(OnMoveFinish);
        if (EngineObject.IsAlive(clickArea)) clickArea!.clickHandles.AddListener(OnClickItem);
    }

    /// <summary>Sends "Move" up the hierarchy with this piece.</summary>
    public void OnClickItem() => SendMessageUpwards(MoveMessage, this, SendMessageOptions.DontRequireReceiver);

    /// <summary>Moves to cell <paramref name="index"/> at <paramref name="position"/>; slides (and hops on a jump) with a tween.</summary>
    public void MoveTo(ZorvPoint2 index, Vector3 position, bool useTween, bool isJump)
    {
        CurrentIndex = index;
        if (!useTween || !EngineObject.IsAlive(moveTween))
        {
            Transform.LocalPosition = position;
            SetOrder(originalOrder);
            return;
        }
        Visitor.Audio?.Sound.Play(MoveSound);
        moveTween!.from = Transform.LocalPosition;
        moveTween.to = position;
        moveTween.Replay(true);
        SetOrder(topOrder);
        if (isJump && EngineObject.IsAlive(scaleTween)) scaleTween!.Replay(true);
    }

    /// <summary>The move ended: back to the resting order, then "CheckRight" upwards.</summary>
    public void OnMoveFinish()
    {
        SetOrder(originalOrder);
        SendMessageUpwards(CheckMessage, this, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Shows the sprite of the piece's colour.</summary>
    public void UpdateState()
    {
        if (!EngineObject.IsAlive(iconRender)) return;
        var i = itemColor == ItemColor.Green ? 0 : 1;
        if (i < icons.Length) iconRender!.Sprite = icons[i];
    }

    /// <summary>Sets colour and answer column, and the sprite.</summary>
    public void Init(ItemColor color, int answer)
    {
        itemColor = color;
        answerIndex = answer;
        UpdateState();
    }

    /// <summary>True when the piece stands in its answer column.</summary>
    public bool IsRight() => CurrentIndex.IntX == answerIndex;

    /// <summary>Sets the renderer's sorting order.</summary>
    public void SetOrder(int order)
    {
        if (EngineObject.IsAlive(iconRender)) iconRender!.SortingOrder = order;
    }

    /// <summary>The shake of a piece that cannot move.</summary>
    public void PlayCanNotMoveEffect()
    {
        if (EngineObject.IsAlive(shakeItem)) shakeItem!.Play(null);
    }

    /// <summary>No more clicks: the click area's object is switched off.</summary>
    public void Unlock()
    {
        if (EngineObject.IsAlive(clickArea)) clickArea!.SceneObject.SetActive(false);
    }
}
