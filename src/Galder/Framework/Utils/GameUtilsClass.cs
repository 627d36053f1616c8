namespace Galder.Framework.Utils;

/// <summary>Holder of small reusable game components.</summary>
public partial class GameUtilsClass
{
}
