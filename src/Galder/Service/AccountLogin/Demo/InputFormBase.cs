using Engine.Core;
using Engine.UI;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>The base of the demo's input widgets: one field, one check and a tip label that shows the check's tip when it fails.</summary>
public abstract class InputFormBase : Behaviour
{
    /// <summary>The tip label.</summary>
    public Text? text_Tips;

    /// <summary>The field's text.</summary>
    public abstract string InputStr { get; }

    /// <summary>The tip shown when the check fails.</summary>
    public abstract string CheckTips { get; }

    /// <summary>Clears the tip label.</summary>
    public virtual void Init() => ShowTip(string.Empty);

    /// <summary>Whether the input passes; true in the base.</summary>
    public virtual bool CheckInput() => true;

    /// <summary>Runs the check, clears the tip and shows <see cref="CheckTips"/> when it failed; returns the check.</summary>
    public bool CheckToTips()
    {
        bool ok = CheckInput();
        ShowTip(string.Empty);
        if (!ok) ShowTip(CheckTips);
        return ok;
    }

    /// <summary>The tip now shown.</summary>
    public string TipText => text_Tips?.Content ?? string.Empty;

    /// <summary>Shows <paramref name="text"/> in the tip label.</summary>
    public void ShowTip(string text)
    {
        if (text_Tips is not null) text_Tips.Content = text;
    }

    /// <summary>Empties <paramref name="field"/>.</summary>
    protected static void Clear(InputField? field)
    {
        if (field is not null) field.Content = string.Empty;
    }
}
