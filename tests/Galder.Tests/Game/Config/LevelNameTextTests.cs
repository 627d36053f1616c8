/*
 * Compares the shipped level table with each text table named in the language list, reading the
 * CSV files directly instead of through the config classes.
 */
namespace Galder.Tests.Game.Config;

public sealed class LevelNameTextTests
{
    private static readonly string[] NotLevels = ["MainScene", "Empty"];

    [Fact]
    public void Every_text_table_of_the_language_list_names_every_level()
    {
        var config = Path.Combine(RepositoryContent.Folder, "Config");
        var levels = FirstCells(Path.Combine(config, "Level.csv")).Except(NotLevels).ToList();
        // The first two lines are skipped, and the second cell of each later line names a text
        // table.
        var tables = File.ReadLines(Path.Combine(config, "localize", "language.csv")).Skip(2)
            .Select(line => line.Split(',')[1]).ToList();
        // These two checks keep the search below from passing on empty lists.
        Assert.Equal(15, tables.Count);
        Assert.Contains("C1", levels);

        var missing = tables.SelectMany(table =>
        {
            var ids = FirstCells(Path.Combine(config, table + ".csv")).ToHashSet(StringComparer.Ordinal);
            return levels.Where(level => !ids.Contains("Level_" + level)).Select(level => table + ": Level_" + level);
        }).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Drops the header, blank lines and lines starting with '#', then keeps the text before the
    /// first comma.
    /// </summary>
    private static IEnumerable<string> FirstCells(string file) =>
        File.ReadLines(file).Skip(1).Where(l => l.Length > 0 && l[0] != '#').Select(l => l.Split(',')[0]);
}
