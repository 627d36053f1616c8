namespace Galder.Service.Datas;

/// <summary>Whether a text holds forbidden words.</summary>
public class SensitiveCheckData
{
    public bool isDirty;
}
