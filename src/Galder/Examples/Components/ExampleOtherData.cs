using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Examples.Components;

/// <summary>A second source of names for the dropdown demo.</summary>
[ContentType("ExampleOtherData")]
public class ExampleOtherData : BaseObject
{
    /// <summary>Three placeholder names.</summary>
    public string[] StringDatas => ["Alpha", "Beta", "Gamma"];
}
