/*
 * Checks the text helpers that read identity numbers and names, then the age and registration
 * state the system derives from them. Helper tests pass strings straight to AntiUtil; state tests
 * store a birthday or guest flag and read the system's properties. Ages are counted against the
 * fixture's fixed clock, 15 May 2024, so the expected numbers hold on any day.
 */
namespace AntiAddiction.Tests;

/// <summary>Identity numbers, birthdays and ages.</summary>
[Collection(AntiCollection.Name)]
public sealed class IdentityTests : AntiFixture
{
    /// <summary>
    /// Length alone selects the layout. In 18 characters the date is the eight digits after the
    /// first six, 19900307; in 15 it is six digits, 900307, which leaves a two-digit year. Other
    /// lengths and null give 1900-01-01. The check character plays no part here.
    /// </summary>
    [Theory]
    [InlineData("110101199003070011", "1990-03-07")]
    [InlineData("11010119900307001X", "1990-03-07")]
    [InlineData("110101900307001", "90-03-07")]
    [InlineData("1101011990030700", "1900-01-01")]
    [InlineData("", "1900-01-01")]
    [InlineData(null, "1900-01-01")]
    public void Birthday_comes_from_the_number_by_its_length(string? id, string birthday) =>
        Assert.Equal(birthday, AntiUtil.GetBrithdayFromIdCard(id));

    /// <summary>
    /// For 11010119900307001 the weighted sum is 154, and 154 % 11 is 0, which selects "1" as the
    /// check character. A final 2 or x on the same digits must therefore fail.
    /// </summary>
    [Theory]
    [InlineData("110101199003070011", true)]
    [InlineData("110101199003070012", false)] // wrong check character
    [InlineData("990101199003070011", false)] // no such province
    [InlineData("110101199013070011", false)] // month 13
    [InlineData("11010119900307001x", false)] // x is not the check character of these digits
    [InlineData("110101900307001", true)]
    [InlineData("110101901307001", false)]
    [InlineData("1101019003070011", false)] // 16 characters
    [InlineData("abcdefghijklmnopqr", false)]
    public void Identity_numbers_are_checked(string id, bool valid) => Assert.Equal(valid, AntiUtil.CheckIDCard(id));

    [Fact]
    public void An_x_check_character_is_accepted_in_either_case()
    {
        // 11010519491231002? : the weighted sum of these digits selects "x".
        const string head = "11010519491231002";
        // The sum comes to 167, and 167 % 11 is 2, which picks the x at index 2 of the table.
        int[] weights = { 7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2 };
        int sum = 0;
        for (int i = 0; i < 17; i++) sum += (head[i] - '0') * weights[i];
        char check = "10x98765432"[sum % 11];
        Assert.Equal('x', check);
        Assert.True(AntiUtil.CheckIDCard18(head + "x"));
        Assert.True(AntiUtil.CheckIDCard18(head + "X"));
    }

    [Theory]
    [InlineData(0, 18, true)]   // 18th birthday today
    [InlineData(-1, 17, false)] // 18th birthday tomorrow
    [InlineData(1, 18, true)]
    [InlineData(365, 18, true)]
    public void Adulthood_starts_on_the_eighteenth_birthday(int daysSinceBirthday, int expectedAge, bool adult)
    {
        // With 0 the birthday is 2006-05-15, and with -1 it is 2006-05-16, still 17. Going back
        // 365 days crosses 29 February 2024 and lands on 2005-05-16, one day short of 19, so the
        // age stays 18.
        var birthday = Now.Date.AddDays(-daysSinceBirthday).AddYears(-18);
        if (daysSinceBirthday < 0) birthday = Now.Date.AddYears(-18).AddDays(1);
        Assert.Equal(expectedAge, AntiUtil.GetAge(birthday));
        Register(birthday.ToString("yyyy-MM-dd", global::System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(adult, Anti.IsAdult);
    }

    /// <summary>
    /// Any non-empty text counts as registered, even one that is no date; its age is then -1, which
    /// is not adult and so stays time-limited.
    /// </summary>
    [Theory]
    [InlineData("", -1, false, false)]
    [InlineData("not a date", -1, true, false)]
    [InlineData("90-03-07", 34, true, true)] // a 15-character number's year is 19yy
    [InlineData("2010-05-16", 13, true, false)]
    [InlineData("2010-05-15", 14, true, false)]
    public void Current_age_reads_the_stored_birthday(string birthday, int age, bool registered, bool adult)
    {
        Register(birthday);
        Assert.Equal(registered, Anti.IsRegistered);
        Assert.Equal(age, Anti.CurrentAge);
        Assert.Equal(adult, Anti.IsAdult);
        Assert.Equal(!adult, Anti.IsTimeLimit);
    }

    [Fact]
    public void A_guest_is_registered_time_limited_and_never_adult()
    {
        // No birthday is stored, so the guest flag alone makes the player registered while the age
        // stays unknown at -1.
        Store.AntiSaveDB.IsGuest = true;
        Assert.True(Anti.IsRegistered);
        Assert.False(Anti.IsAdult);
        Assert.True(Anti.IsTimeLimit);
        Assert.Equal(-1, Anti.CurrentAge);
    }

    [Theory]
    [InlineData("张三", true)]
    [InlineData("张", false)]
    [InlineData("张san", false)]
    [InlineData("", false)]
    public void Chinese_names_are_two_or_more_han_characters(string name, bool valid)
    {
        Assert.Equal(valid, AntiUtil.IsChineseName(name));
        // One Han character is enough for ContainChinese, so "张san" contains Chinese although it
        // is not a valid name.
        Assert.Equal(name.Length > 0 && name[0] == '张', AntiUtil.ContainChinese(name));
    }

    /// <summary>
    /// An odd digit means male and an even one female. It is the 17th of 18 characters, 1 in the
    /// first row and 2 in the second, or the last of 15. Other lengths give an empty text.
    /// </summary>
    [Theory]
    [InlineData("110101199003070011", "男")]
    [InlineData("110101202003070024", "女")]
    [InlineData("110101900307001", "男")]
    [InlineData("123", "")]
    public void Sex_comes_from_the_sequence_number(string id, string sex) => Assert.Equal(sex, AntiUtil.GetSexFromIdCard(id));
}
