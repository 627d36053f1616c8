using Engine.Animation;

namespace Galder.Framework.Integration.Skeleton;

/// <summary>Called when an entry of a skeleton completes a pass.</summary>
public delegate void PlayCompleteHandle(MotionEntry trackEntry);
