using Engine.Animation;
using Engine.Content.Serialization;

namespace Galder.Game.Player;

/// <summary>A depth child drawn by a skeleton: the skeleton's renderer is ordered.</summary>
[ContentType("SKDepthChild")]
public class SKDepthChild : DepthChild
{
    /// <summary>The skeleton animation component; its own when unset.</summary>
    public RigRenderer? skAnim;

    protected override void OnReadyAwake()
    {
        skAnim ??= GetComponent<RigRenderer>();
        base.OnReadyAwake();
        if (skAnim is not null) spRender = skAnim;
    }

    public override int SortingOrder
    {
        get => skAnim?.SortingOrder ?? 0;
        set
        {
            if (skAnim is not null) skAnim.SortingOrder = value;
        }
    }
}
