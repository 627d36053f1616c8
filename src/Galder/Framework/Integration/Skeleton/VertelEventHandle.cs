namespace Galder.Framework.Integration.Skeleton;

/// <summary>Called for every keyed event of a skeleton's animation.</summary>
public delegate void VertelEventHandle(VertelEventData data);
