namespace Galder.Framework.Utils;

/// <summary>
/// Static game helpers. Its nested classes group random values, type queries, colour statistics, timing and
/// meshes from polygons. Main thread only unless a member says otherwise.
/// </summary>
public static partial class GameUtils
{
}
