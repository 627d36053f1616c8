namespace AntiAddiction.Settings;

/// <summary>The limits of one age band.</summary>
public sealed class AntiPayDatas
{
    public List<AntiPayData> datas = new();

    /// <summary>The first entry with <paramref name="payLimitType"/> (the table's numbering), or null.</summary>
    public AntiPayData? GetData(int payLimitType)
    {
        foreach (var data in datas)
            if (data is not null && data.payLimitType == payLimitType) return data;
        return null;
    }
}
