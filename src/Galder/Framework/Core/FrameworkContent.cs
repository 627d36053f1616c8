using Engine.Content;

namespace Galder.Framework.Core;

/// <summary>Makes the program's content types (settings assets, records) known to the current content root.</summary>
public static class FrameworkContent
{
    /// <summary>
    /// Registers every type of this assembly marked as a content type with <see cref="Resources.Root"/>; repeat calls
    /// for the same root do nothing. Call before loading content that names the program's types.
    /// </summary>
    public static void RegisterTypes() => Resources.Types.RegisterAssembly(typeof(FrameworkContent).Assembly);
}
