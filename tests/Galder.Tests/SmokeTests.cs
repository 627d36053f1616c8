/*
 * Pins GalderInfo.ProductName to its exact text, so a rename fails here.
 */
namespace Galder.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void Product_name_is_set() => Assert.Equal("Galder", GalderInfo.ProductName);
}
