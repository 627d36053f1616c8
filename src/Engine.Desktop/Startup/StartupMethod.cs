using System.Globalization;

namespace Engine.Desktop.Startup;

/// <summary>A method of the start-up list: its assembly's simple name and its metadata token; "name|token" in the file.</summary>
internal readonly record struct StartupMethod(string Assembly, int Token)
{
    public override string ToString() => Assembly + "|" + Token.ToString(CultureInfo.InvariantCulture);

    public static bool TryParse(string line, out StartupMethod method)
    {
        method = default;
        var bar = line.LastIndexOf('|');
        if (bar <= 0 || !int.TryParse(line.AsSpan(bar + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var token)) return false;
        method = new StartupMethod(line[..bar], token);
        return true;
    }
}
