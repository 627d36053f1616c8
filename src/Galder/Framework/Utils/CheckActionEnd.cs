namespace Galder.Framework.Utils;

/// <summary>Called once by a queued action when it has finished.</summary>
public delegate void CheckActionEnd();
