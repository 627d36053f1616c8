using Galder.Framework.Core;
using Galder.Service.Core;
using Galder.Service.Datas;

namespace Galder.Service.Modules;

/// <summary>The service module that checks texts for forbidden words. Creating it sends nothing.</summary>
public class SensitiveModule : BaseModule
{
    /// <summary>Creates the module; no request is made.</summary>
    public SensitiveModule()
    {
        CreationTrace.Note(this);
    }

    /// <summary>Asks whether the text holds forbidden words ("checkSensitiveWords").</summary>
    public void CheckSensitiveWords(SensitiveWordPostForm form, Action<CheckSensitiveResponse>? success, Action<FailResponse>? fail) =>
        PostData("checkSensitiveWords", form, success, fail);

    /// <summary>Asks for the text with its forbidden words replaced ("replaceSensitiveWords").</summary>
    public void ReplaceSensitiveWords(SensitiveWordPostForm form, Action<ReplaceSensitiveResponse>? success, Action<FailResponse>? fail) =>
        PostData("replaceSensitiveWords", form, success, fail);
}
