namespace Galder.Framework.Utils;

/// <summary>A notice without arguments.</summary>
public delegate void SimpleHandle();
