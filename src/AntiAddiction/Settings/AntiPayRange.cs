namespace AntiAddiction.Settings;

/// <summary>One age band of the pay table: <see cref="minAge"/> inclusive, <see cref="maxAge"/> exclusive.</summary>
public sealed class AntiPayRange
{
    public int minAge;
    public int maxAge;
    public AntiPayDatas payDatas = new();

    /// <summary>True when <paramref name="age"/> lies in [minAge, maxAge).</summary>
    public bool Contains(int age) => minAge <= age && age < maxAge;
}
