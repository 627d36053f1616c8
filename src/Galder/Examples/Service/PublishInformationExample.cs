using AntiAddiction.Settings;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Core;
using Newtonsoft.Json;
using UIText = Engine.UI.Typography.RichText;

namespace Galder.Examples.Service;

/// <summary>Sample panel of the publication-number query: asks for the number of the typed project name.</summary>
[ContentType("PublishInformationExample")]
public class PublishInformationExample : BaseObject
{
    public const string DefaultProjectName = "TESTPRONAME";

    public Text? text;
    public InputField? inputField;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (inputField is not null) inputField.Content = DefaultProjectName;
    }

    [ContentCallable]
    public void OnClick()
    {
        // The query writes values into its JSON as they are, so the typed name is escaped first.
        var name = JsonConvert.ToString(inputField?.Content ?? "");
        var json = PublishInformation.SendJson(["projectName", name.Substring(1, name.Length - 2)]);
        StartRoutine(PublishInformation.GetRequestData(json, answer => Show(UIText.NoParse(answer)), () => Show("获取失败")));
    }

    private void Show(string value)
    {
        if (text is not null && IsAlive(text)) text.Content = value;
    }
}
