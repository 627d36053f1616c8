using Galder.Framework.Modules.AudioModule;

namespace Galder.Framework.Core;

public static partial class Visitor
{
    /// <summary>The one audio system; stored by the start-up, null before.</summary>
    public static AudioSystem? Audio { get; set; }
}
