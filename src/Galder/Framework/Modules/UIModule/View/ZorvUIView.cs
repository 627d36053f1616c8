using Engine.Content.Serialization;
using Galder.Framework.Modules.UIModule.Core;

namespace Galder.Framework.Modules.UIModule.View;

/// <summary>The UI side of a full-screen view, on its template root.</summary>
[ContentType("ZorvUIView")]
public class ZorvUIView : ZorvUIScreen
{
}
