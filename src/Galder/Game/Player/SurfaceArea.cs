using Engine.Content.Serialization;

namespace Galder.Game.Player;

/// <summary>A floor area of one surface kind: an animated object inside it is in that kind of area (the hero's footsteps follow).</summary>
[ContentType("SurfaceArea")]
public class SurfaceArea : PhyEffectorArea
{
    public AreaType areaType;

    protected override void OnAwake()
    {
        base.OnAwake();
        isTrigger = true;
    }

    protected override void OnEffectorEnter(AnimationObject target) => target.EnterArea(areaType);

    protected override void OnEffectorExit(AnimationObject target) => target.ExitArea(areaType);
}
