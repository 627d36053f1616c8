namespace Galder.Framework.SaveData;

/// <summary>Checks the parts of save-file names (store name, user id, slot name) before they reach the file system.</summary>
internal static class SaveFileName
{
    // Refused on at least one supported file system; checked everywhere so a save moves between devices.
    private static readonly char[] RefusedChars = { '<', '>', ':', '"', '/', '\\', '|', '?', '*' };
    private static readonly char[] InvalidChars = Path.GetInvalidFileNameChars();

    /// <summary>
    /// Null when <paramref name="name"/> can be part of a file name (null and "" can: they add nothing); otherwise
    /// the reason, naming <paramref name="role"/>.
    /// </summary>
    public static string? Check(string? name, string role)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains("..", StringComparison.Ordinal)) return Refuse(name, role);
        foreach (var c in name)
        {
            if (char.IsControl(c) || Array.IndexOf(RefusedChars, c) >= 0 || Array.IndexOf(InvalidChars, c) >= 0)
                return Refuse(name, role);
        }

        return null;
    }

    private static string Refuse(string name, string role) => role + "不能用作文件名：\"" + Escape(name) + "\"";

    private static string Escape(string name)
    {
        var chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
