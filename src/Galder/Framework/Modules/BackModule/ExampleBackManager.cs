using Engine.Input;

namespace Galder.Framework.Modules.BackModule;

/// <summary>The back-key manager of the start-up: a press of escape or the device's back key runs <see cref="BaseBackManager.Back"/> once.</summary>
public class ExampleBackManager : BaseBackManager
{
    protected override void OnUpdate()
    {
        if (InputSystem.GetKeyDown(KeyCode.Escape) || InputSystem.GetKeyDown(KeyCode.Back)) Back();
    }
}
