using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;

namespace Galder.Examples.Components;

/// <summary>The rich-tag demo: <see cref="Test"/> shows <see cref="text"/> with the project's tags converted.</summary>
[ContentType("ExampleRichTag")]
public class ExampleRichTag : BaseObject
{
    public WorldText? textMesh;
    public string text = "";

    [ContentCallable]
    public void Test()
    {
        if (EngineObject.IsAlive(textMesh)) textMesh!.Text = Visitor.RichTag.CovertText(text);
    }
}
