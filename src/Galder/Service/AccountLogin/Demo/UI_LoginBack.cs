/*
 * Adds the switch to the registration panel on top of UI_UserBackBase, which handles the modes and
 * the action button.
 */
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Service.Core;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>The demo's login panel.</summary>
[ContentType("UI_LoginBack")]
public class UI_LoginBack : UI_UserBackBase
{
    public UI_RegisterBack? registerBack;
    public Button? button_ToRegister;

    [ContentCallable]
    public void ToRegisterBack()
    {
        registerBack?.SceneObject.SetActive(true);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Nothing to do here: the account mode shows its own result through ShowTips.
    /// </summary>
    public override void UrlSuccess(BaseResponse reply)
    {
    }

    public override void UrlFail(FailResponse failure)
    {
    }
}
