/*
 * Prepares the account login windows for a test. The constructor registers the component types,
 * saves the window templates, and installs an in-memory credential store and a project name; a
 * derived test then calls Start, which needs all of these, and which steps one frame.
 */
using Engine.Content;
using Engine.UI;
using Galder.Service.AccountLogin.Screens;
using Galder.Service.AccountLogin.Store;

namespace Galder.Tests.Service;

/// <summary>A loopback service plus the account login started on window templates made in code.</summary>
public abstract class AccountWindowFixture : ServiceFixture
{
    protected AccountWindowFixture()
    {
        Galder.Framework.Core.FrameworkContent.RegisterTypes();
        foreach (var type in new[] { typeof(Text), typeof(InputField), typeof(Toggle), typeof(Button), typeof(Image) })
            Resources.Types.Register(type);
        // The logged errors join the message because they can tell why a template failed.
        try { WindowTemplates.SaveAll(ContentFolder); }
        catch (Exception e) { throw new InvalidOperationException(e.Message + ": " + string.Join(" | ", Errors), e); }
        Credentials = new MemoryCredentialStore();
        CredentialStorage.Current = Credentials;
        AccountLoginSettings.SetInstanceForTests(new AccountLoginSettings { projectName = "demo" });
    }

    protected MemoryCredentialStore Credentials { get; }

    protected void Start()
    {
        AccountLoginSystem.Instance.StartSystem("demo", true, false);
        Host.Step();
    }

    /// <summary>
    /// IsType demands the exact type, so a subclass of T fails.
    /// </summary>
    protected static T Window<T>(string name) where T : ALWindow => Assert.IsType<T>(ALGUIControl.GetWindow(name));
}
