/*
 * Checks TypeEx, the reflection helper that reads and writes members and calls methods by name,
 * against the small Sample class. Members that cannot be found raise MissingMemberException, while
 * a method without a matching overload is reported through the error log and the call is dropped.
 * The fixture's Errors list is how the tests see those reports.
 */
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class TypeExTests : EngineFixture
{
    /// <summary>
    /// Mixes private, public, static and overloaded members so each lookup rule has a target. Calls
    /// records which Take overload ran.
    /// </summary>
    public class Sample
    {
        private int _hidden = 3;
        public string open = "o";
        public readonly List<string> Calls = new();

        private string Secret => "s" + _hidden;

        public int Hidden => _hidden;

        public void Take(int value) => Calls.Add("int " + value);

        public void Take(object value) => Calls.Add("object " + value);

        public string Join(string a, int b) => a + b;

        public static int Twice(int value) => value * 2;
    }

    public sealed class Derived : Sample
    {
    }

    [Fact]
    public void Members_are_read_and_written_by_name_public_or_not()
    {
        var sample = new Sample();
        Assert.Equal("s3", TypeEx.GetPropertyValue(typeof(Sample), sample, "Secret"));
        Assert.Equal(3, TypeEx.GetFieldValue(typeof(Sample), sample, "_hidden"));
        Assert.Equal("o", TypeEx.GetFieldValue(typeof(Sample), sample, "open"));

        TypeEx.SetFieldValue(typeof(Sample), sample, "_hidden", 8);
        Assert.Equal(8, sample.Hidden);
    }

    /// <summary>
    /// The field "open" exists and can be read by name, yet writing it fails just like a missing
    /// one: SetFieldValue accepts the private _hidden but not a public field.
    /// </summary>
    [Theory]
    [InlineData("Missing", false)]
    [InlineData("open", true)]
    public void Setting_a_public_or_missing_field_fails(string name, bool exists)
    {
        Assert.Equal(exists, typeof(Sample).GetField(name) is not null);
        Assert.Throws<MissingMemberException>(() => TypeEx.SetFieldValue(typeof(Sample), new Sample(), name, 1));
        Assert.Throws<MissingMemberException>(() => TypeEx.GetPropertyValue(typeof(Sample), new Sample(), "Nope"));
        Assert.Throws<MissingMemberException>(() => TypeEx.GetFieldValue(typeof(Sample), new Sample(), "Nope"));
    }

    [Fact]
    public void Methods_are_called_only_on_an_exact_match_of_argument_types()
    {
        var sample = new Sample();
        TypeEx.TriggerMethod(typeof(Sample), sample, "Take", 5);
        TypeEx.TriggerMethod(typeof(Sample), sample, "Take", new object());
        Assert.Equal("a7", TypeEx.TriggerMethod(typeof(Sample), sample, "Join", "a", 7));
        Assert.Equal(8, TypeEx.TriggerMethod(typeof(Sample), null, "Twice", 4));
        Assert.Equal(new[] { "int 5", "object System.Object" }, sample.Calls);
        Assert.Empty(Errors);

        // A string would convert to object in a normal C# call, but the lookup compares exact
        // types, so Take(object) is not chosen and an error listing the argument types is logged.
        TypeEx.TriggerMethod(typeof(Sample), sample, "Take", "text");
        TypeEx.TriggerMethod(typeof(Sample), sample, "Join", 1, 2);
        Assert.Equal(2, sample.Calls.Count);
        Assert.Equal(new[] { "未找到函数：Take(System.String)", "未找到函数：Join(System.Int32,System.Int32)" }, Errors);

        // The null is wrapped in an array so that it arrives as one argument. A null has no
        // runtime type to match on, hence the exception.
        Assert.Throws<ArgumentNullException>(() => TypeEx.TriggerMethod(typeof(Sample), sample, "Take", new object[] { null! }));
    }

    [Fact]
    public void Sub_types_come_from_the_type_registry()
    {
        Assert.Contains(typeof(Derived), TypeEx.GetSubTypes(typeof(Sample)));
        Assert.Same(GameUtils.TypeInfo.GetSubTypes(typeof(Sample)), TypeEx.GetSubTypes(typeof(Sample)));
    }
}
