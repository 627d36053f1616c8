using System.Globalization;
using Engine.Content.Serialization;
using Engine.Diagnostics;
using Galder.Framework.Core;
using Galder.Service.Core;
using Galder.Service.Datas;

namespace Galder.Examples.Service;

/// <summary>Sample of the sensitive-word module: checks and replaces a fixed sentence before the first frame.</summary>
[ContentType("SensitiveExample")]
public class SensitiveExample : BaseObject
{
    /// <summary>A test sentence holding a word the service treats as sensitive.</summary>
    public const string TestSentence = "这是一句包含敏感词赌博的测试语句";

    protected override void OnStart()
    {
        base.OnStart();
        var module = Visitor.sensitive;
        module.ReplaceSensitiveWords(new SensitiveWordPostForm { content = TestSentence },
            reply => Log.Info(string.Format(CultureInfo.InvariantCulture, "当前是否有敏感词：{0} 替换后的语句是：{1}",
                reply.data?.isDirty, reply.data?.content), this),
            OnFail);
        module.CheckSensitiveWords(new SensitiveWordPostForm { content = TestSentence },
            reply => Log.Info("当前是否有敏感词：" + reply.data?.isDirty, this),
            OnFail);
    }

    private void OnFail(FailResponse failure) => Log.Info("请求失败：" + failure.message, this);
}
