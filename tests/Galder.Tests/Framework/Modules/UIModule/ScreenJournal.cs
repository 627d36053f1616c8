namespace Galder.Tests.Framework.Modules.UIModule;

/// <summary>One shared list the test screens, views and managers write their hooks and events into.</summary>
public static class ScreenJournal
{
    public static List<string> Entries { get; } = new();

    public static void Add(string entry) => Entries.Add(entry);

    public static void Clear() => Entries.Clear();
}
