using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;

namespace Galder.Framework.Modules.UserData;

public partial class UserData
{
    /// <summary>
    /// The chosen language, stored as its number under "Current_Language"; Chinese while absent. Writing it switches
    /// the primary language of an initialised localization.
    /// </summary>
    public LanguageId LanguageId
    {
        get => (LanguageId)LanguageNumber;
        set
        {
            LanguageNumber = (int)value;
            Visitor.Localization.ChangeLanguage(value);
        }
    }
}
