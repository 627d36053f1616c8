/*
 * Finds a button through its own object when created and makes each click open a message box;
 * without a button nothing is hooked.
 */
using AntiAddiction.Settings;
using AntiAddiction.Windows;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;

namespace AntiAddiction.Hud;

/// <summary>Opens the message box with the contact text.</summary>
[ContentType("ContactInformationBtn")]
public sealed class ContactInformationBtn : Behaviour
{
    public const string Title = "联系方式";

    [NonSerialized] public Button? button;

    protected override void OnCreated()
    {
        button = GetComponentInChildren<Button>(true);
        button?.OnClick.AddListener(OnClick);
    }

    /// <summary>
    /// Reads the contact text at click time, so a value set after creation is still shown.
    /// </summary>
    public void OnClick() => AntiMessageBoxWindow.Open(Title, AntiSetting.isContactInformation);
}
