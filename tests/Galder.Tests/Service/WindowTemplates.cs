/*
 * Builds the account windows as scene objects in code and writes them to disk as template files,
 * so tests have window templates without authored content. SaveAll pairs one Build method with one
 * path. A Build method makes a root, adds the window component, and fills its fields with
 * components on child objects; Save then writes the tree and destroys it. Fields must be set
 * before Save, because later changes would not reach the file.
 */
using Engine.Content.Templates;
using Engine.Core;
using Engine.UI;
using Galder.Service.AccountLogin.Screens;
using Galder.Service.AccountLogin.Windows;

namespace Galder.Tests.Service;

/// <summary>Builds the account windows' templates in code and saves them into a test's content folder.</summary>
internal static class WindowTemplates
{
    public static void SaveAll(string contentFolder)
    {
        Save(contentFolder, "Windows/InformationWindow", BuildInformation());
        Save(contentFolder, "Windows/UserLoginWindow", BuildLogin());
        Save(contentFolder, "Windows/UserRegisterWindow", BuildRegister());
        Save(contentFolder, "MessageBox/TipMessageBox", BuildTip());
    }

    /// <summary>A plain window template named <paramref name="name"/> under "Windows/".</summary>
    public static void SavePlainWindow(string contentFolder, string name, bool modal, float modalAlpha = 0.3f)
    {
        var root = Root(name);
        // Uses the ALWindow component directly, so there are no child references to fill in, just
        // the two modal settings.
        var window = root.AddComponent<ALWindow>();
        window.modal = modal;
        window.modalAlpha = modalAlpha;
        Save(contentFolder, "Windows/" + name, root);
    }

    /// <summary>
    /// Takes over the root: it is destroyed after writing, so a caller must not use it afterwards.
    /// A failed write fails the running test with the template's path.
    /// </summary>
    private static void Save(string contentFolder, string path, SceneObject root)
    {
        var file = Path.Combine(contentFolder, path + ".template.json");
        // The path has a folder part, so "Windows/UserLoginWindow" needs a "Windows" folder under
        // the content folder. The call does nothing if that folder exists.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        
        Assert.True(TemplateWriter.SaveTemplate(root, file), "template " + path + " saved");
        // Destroyed at once, so that the objects used for building do not stay alive beside those
        // the test loads from the template.
        EngineObject.DestroyImmediate(root);
    }

    private static SceneObject Root(string name)
    {
        var root = SceneObject.CreateWithRect(name);
        // Anchors from (0,0) to (1,1) tie the root to the opposite corners of its parent.
        root.RectTransform!.AnchorMin = System.Numerics.Vector2.Zero;
        root.RectTransform.AnchorMax = System.Numerics.Vector2.One;
        return root;
    }

    /// <summary>
    /// Returns the new component, not its object; a caller that needs to nest further goes through
    /// SceneObject, as Input does.
    /// </summary>
    private static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var so = SceneObject.CreateWithRect(name);
        so.Transform.SetParent(parent.Transform, false);
        return so.AddComponent<T>();
    }

    /// <summary>
    /// The three texts are children of the field's object, while InputTextItem sits on that same
    /// object beside the InputField. The prompt text is shared: it is the field's Placeholder and
    /// also the item's promptMessage, so a change through one shows in the other.
    /// </summary>
    private static InputTextItem Input(SceneObject parent, string name)
    {
        var field = Child<InputField>(parent, name);
        var text = Child<Text>(field.SceneObject, "Text");
        var prompt = Child<Text>(field.SceneObject, "Placeholder");
        var error = Child<Text>(field.SceneObject, "Error");
        field.TextComponent = text;
        field.Placeholder = prompt;
        var item = field.SceneObject.AddComponent<InputTextItem>();
        item._inputField = field;
        item.promptMessage = prompt;
        item.errorMessage = error;
        return item;
    }

    private static SceneObject BuildInformation()
    {
        var root = Root("InformationWindow");
        var window = root.AddComponent<InformationWindow>();
        window._titleInfo = Child<Text>(root, "Title");
        window._messageInfo = Child<Text>(root, "Message");
        return root;
    }

    /// <summary>
    /// The child names are labels for the tree; the window gets its parts through the fields
    /// assigned here.
    /// </summary>
    private static SceneObject BuildLogin()
    {
        var root = Root("UserLoginWindow");
        var window = root.AddComponent<UserLoginWindow>();
        window.account = Input(root, "Account");
        window.passWord = Input(root, "Password");
        window.agreementBtn = Child<Toggle>(root, "Agreement");
        window.agreeSavedPassBtn = Child<Toggle>(root, "SavePassword");
        return root;
    }

    private static SceneObject BuildRegister()
    {
        var root = Root("UserRegisterWindow");
        var window = root.AddComponent<UserRegisterWindow>();
        window.account = Input(root, "Account");
        window.passWord = Input(root, "Password");
        window.phoneNumber = Input(root, "Phone");
        window.verificationCode = Input(root, "Code");
        window.sendSmsBtn = Child<Button>(root, "SendSms");
        // The label hangs under the button, not under the root, so the button has to be created
        // first.
        window.sendSmsBtnText = Child<Text>(window.sendSmsBtn.SceneObject, "Label");
        window.agreementBtn = Child<Toggle>(root, "Agreement");
        return root;
    }

    private static SceneObject BuildTip()
    {
        var root = Root("TipMessageBox");
        var box = root.AddComponent<TipMessageBox>();
        box.messageInfo = Child<Text>(root, "Message");
        // Start and target differ by 100 on the y axis alone, which gives the box a distance to
        // cover at the set speed.
        box.startPos = new System.Numerics.Vector3(0f, 100f, 0f);
        box.targetPos = System.Numerics.Vector3.Zero;
        box.speed = 50f;
        return root;
    }
}
