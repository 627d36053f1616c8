namespace Galder.Framework.Modules.RichTag;

/// <summary>A parameter value of a rich-tag replacement; its text form is what the conversion uses.</summary>
public interface IRichTagParam
{
    /// <summary>The text the parameter stands for.</summary>
    string GetValue();
}
