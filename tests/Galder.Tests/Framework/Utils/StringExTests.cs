/*
 * Tests three string extensions that normalise a path, cut off its last part, or keep the text
 * after a separator.
 */
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

public sealed class StringExTests
{
    [Theory]
    [InlineData(@"a\b\c.txt", "a/b/c.txt")]
    [InlineData("a/b", "a/b")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void MakePathPerfect_turns_backslashes_into_slashes(string? path, string? expected) =>
        Assert.Equal(expected, path.MakePathPerfect());

    /// <summary>
    /// Whichever slash comes last is the cut, so a/b\c.txt gives a/b. A separator at index 0 leaves
    /// an empty string, and empty or null input comes back as it is.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.txt", "a/b")]
    [InlineData(@"a/b\c.txt", "a/b")]
    [InlineData(@"a\b/c.txt", @"a\b")]
    [InlineData("/c.txt", "")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void GetFileLastPath_cuts_at_the_last_separator(string? path, string? expected) =>
        Assert.Equal(expected, path.GetFileLastPath());

    [Fact]
    public void GetFileLastPath_rejects_a_path_without_separator() =>
        Assert.Throws<ArgumentException>(() => "file.txt".GetFileLastPath());

    /// <summary>
    /// The whole separator is skipped, so "::" leaves "c". A missing or empty separator returns the
    /// full text, and a trailing one returns an empty string.
    /// </summary>
    [Theory]
    [InlineData("x.y.z", ".", "z")]
    [InlineData("a::b::c", "::", "c")]
    [InlineData("abc", ".", "abc")]
    [InlineData("abc.", ".", "")]
    [InlineData("abc", "", "abc")]
    public void GetRemoveLastPreLastIndexOf_keeps_the_part_after_the_last_separator(
        string text, string separator, string expected) =>
        Assert.Equal(expected, text.GetRemoveLastPreLastIndexOf(separator));
}
