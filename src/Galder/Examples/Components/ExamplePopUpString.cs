using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;
using Galder.Framework.Attributes;
using Galder.Framework.Core;

namespace Galder.Examples.Components;

/// <summary>
/// The dropdown sources of the inspector demo: each list feeds one kind of dropdown field. With no editor here the
/// demo shows the lists on <see cref="listText"/> when it starts.
/// </summary>
[ContentType("ExamplePopUpString")]
public class ExamplePopUpString : BaseObject
{
    [ZorvValueDropdown(nameof(GetStrings))]
    public string stringValue = "";

    [ZorvValueDropdown(nameof(GetListStrings))]
    public string listStringValue = "";

    [ZorvValueDropdown(nameof(GetListDatas))]
    public string listDataValue = "";

    [ZorvValueDropdown(nameof(OtherDatas))]
    public string otherDataValue = "";

    public ExampleOtherData? otherData;

    /// <summary>Free texts, listed by the demo after the sources.</summary>
    public List<string> textList = new();

    /// <summary>Where the demo lists the values.</summary>
    public Text? listText;

    public string[] GetStrings() => ["1", "2", "3"];

    public List<string> GetListStrings() => ["one", "two", "three"];

    public List<ValueDropdownItem> GetListDatas() =>
    [
        new ValueDropdownItem("一", "one"),
        new ValueDropdownItem("二", "two"),
        new ValueDropdownItem("三", "three"),
    ];

    /// <summary>The referenced data's names, or none without a reference.</summary>
    public string[] OtherDatas() => EngineObject.IsAlive(otherData) ? otherData!.StringDatas : [];

    protected override void OnStart()
    {
        base.OnStart();
        if (EngineObject.IsAlive(listText)) listText!.Content = Describe();
    }

    /// <summary>One line per source: its name and its values.</summary>
    public string Describe()
    {
        var pairs = new List<string>();
        foreach (var item in GetListDatas()) pairs.Add(item.Value + "/" + item.Text);
        return "GetStrings: " + string.Join(", ", GetStrings()) + "\n"
            + "GetListStrings: " + string.Join(", ", GetListStrings()) + "\n"
            + "GetListDatas: " + string.Join(", ", pairs) + "\n"
            + "OtherDatas: " + (OtherDatas() is { Length: > 0 } other ? string.Join(", ", other) : "—")
            + (textList.Count > 0 ? "\ntextList: " + string.Join(", ", textList) : "");
    }
}
