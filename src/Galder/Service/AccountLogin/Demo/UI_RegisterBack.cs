/*
 * Adds the way back to the login panel on top of UI_UserBackBase, which runs the registration
 * modes and their action button.
 */
using Engine.Content.Events;
using Engine.Content.Serialization;
using Galder.Service.Core;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>The demo's registration panel.</summary>
[ContentType("UI_RegisterBack")]
public class UI_RegisterBack : UI_UserBackBase
{
    public UI_LoginBack? loginBack;

    [ContentCallable]
    public void ReturnToLoginBack()
    {
        loginBack?.SceneObject.SetActive(true);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Left empty because the registration modes show their results themselves.
    /// </summary>
    public override void UrlSuccess(BaseResponse reply)
    {
    }

    public override void UrlFail(FailResponse failure)
    {
    }
}
